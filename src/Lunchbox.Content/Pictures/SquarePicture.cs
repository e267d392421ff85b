using SkiaSharp;

namespace Lunchbox.Content.Pictures;

/// <summary>A square picture of the game: its resource path, its side in pixels and how it is drawn into a square.</summary>
public sealed record SquarePicture(string Path, int Size, Action<SKCanvas, SKRect> Draw)
{
    /// <summary>The picture's PNG, as `render` writes it.</summary>
    public byte[] Render() => PictureFile.Render(Size, Size, canvas => Draw(canvas, new SKRect(0, 0, Size, Size)));
}
