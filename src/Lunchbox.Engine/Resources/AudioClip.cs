namespace Lunchbox.Engine.Resources;

/// <summary>A sound resource: where it is and its length. The audio device decodes it when it first plays.</summary>
public sealed class AudioClip(string resourcePath, string filePath, double lengthSeconds)
{
    /// <summary>The path the game asked for, without extension ("Sound/put_item").</summary>
    public string ResourcePath { get; } = resourcePath;

    /// <summary>Where the device loads the sound from: the .wav or .ogg file, for a clip in the assets folder.</summary>
    public string FilePath { get; } = filePath;

    /// <summary>Length in seconds, 0 when the header does not say.</summary>
    public double LengthSeconds { get; } = lengthSeconds;

    /// <summary>The last part of the resource path.</summary>
    public string Name => Path.GetFileName(ResourcePath);
}
