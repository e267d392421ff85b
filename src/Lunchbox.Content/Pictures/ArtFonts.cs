using SkiaSharp;

namespace Lunchbox.Content.Pictures;

/// <summary>The game's typeface, DejaVu Sans Bold from assets/fonts, for numbers and captions in pictures.</summary>
public sealed class ArtFonts : IDisposable
{
    public ArtFonts(string assets) =>
        Bold = SKTypeface.FromFile(Path.Combine(assets, "fonts", "DejaVuSans-Bold.ttf"))
               ?? throw new FileNotFoundException("The bold typeface is missing from assets/fonts.");

    public SKTypeface Bold { get; }

    /// <summary>Draws <paramref name="text"/> centred on <paramref name="centre"/> (horizontally and by its cap height).</summary>
    public void DrawCentred(SKCanvas canvas, string text, SKPoint centre, float size, SKColor color)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        using var font = new SKFont(Bold, size, 1f, 0f) { Edging = SKFontEdging.Antialias };
        using var paint = Ink.Fill(color);
        font.MeasureText("0", out var digit, paint);
        canvas.DrawText(text, centre.X, centre.Y - digit.MidY, SKTextAlign.Center, font, paint);
    }

    public void Dispose() => Bold.Dispose();
}
