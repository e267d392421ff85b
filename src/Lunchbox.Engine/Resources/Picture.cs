namespace Lunchbox.Engine.Resources;

/// <summary>A picture resource: where it is and its pixel size. The host loads the pixels on first draw.</summary>
public sealed class Picture(string resourcePath, string filePath, int width, int height)
{
    /// <summary>The path the game asked for, without extension ("Png/Question/3").</summary>
    public string ResourcePath { get; } = resourcePath;

    /// <summary>Where the host loads the pixels from: the file, for a picture in the assets folder.</summary>
    public string FilePath { get; } = filePath;

    /// <summary>Width in pixels.</summary>
    public int Width { get; } = width;

    /// <summary>Height in pixels.</summary>
    public int Height { get; } = height;

    /// <summary>The last part of the resource path, as the game names pictures by it.</summary>
    public string Name => Path.GetFileName(ResourcePath);

    /// <inheritdoc />
    public override string ToString() => $"{ResourcePath} ({Width}×{Height})";
}
