/*
 * Draws the two wide buttons, the round button, the panel and the level card, and writes each to
 * its own path. Each painter insets its shape from the picture's edges and draws the shadow before
 * the face, because the shadow must lie underneath and needs that room.
 */
using SkiaSharp;

namespace Lunchbox.Content.Pictures;

/// <summary>Button faces, the popup panel and the level card: rounded shapes with a soft shadow baked in.</summary>
public static class UiPictures
{
    /// <summary>Room left around a face for its shadow, in pixels.</summary>
    private const float Margin = 18;

    public static int Write(string assets)
    {
        // The size is given twice, to the file and to the painter; both must agree or the face
        // will not fit its picture.
        PictureFile.Write(assets, ArtPaths.ButtonPrimary, 480, 168, canvas => Button(canvas, 480, 168, ArtPalette.Tomato));
        PictureFile.Write(assets, ArtPaths.ButtonSecondary, 480, 168, canvas => Button(canvas, 480, 168, ArtPalette.Sage));
        PictureFile.Write(assets, ArtPaths.ButtonRound, 168, 168, canvas => Round(canvas, 168));
        PictureFile.Write(assets, ArtPaths.Panel, 900, 1200, canvas => Panel(canvas, 900, 1200));
        PictureFile.Write(assets, ArtPaths.LevelCard, 240, 280, canvas => Card(canvas, 240, 280));
        // Counted by hand, so it must change along with the calls above.
        return 5;
    }

    // A raised face: shadow, a darker lip at the bottom, the face, and a gleam along the top.
    private static void Button(SKCanvas canvas, int width, int height, SKColor color)
    {
        // For 480 by 168 the face spans y 14 to 146, so the radius is 66 and the ends are half
        // circles. The lip, 8 lower, ends at 154 and leaves 14 pixels for the shadow.
        var face = new SKRect(Margin, Margin - 4, width - Margin, height - Margin - 4);
        var radius = face.Height / 2f;
        using var lip = Ink.RoundRect(new SKRect(face.Left, face.Top + 8, face.Right, face.Bottom + 8), radius);
        Ink.Shadow(canvas, lip, 5, 7, 90);
        using var lipPaint = Ink.Fill(ArtPalette.Darker(color, 0.22f));
        canvas.DrawPath(lip, lipPaint);
        using var top = Ink.RoundRect(face, radius);
        using var facePaint = Ink.Fill(color);
        canvas.DrawPath(top, facePaint);
        using var gleam = Ink.Stroke(ArtPalette.Mix(color, SKColors.White, 0.35f), 7);
        // Inset by the radius at both ends to stay on the straight part of the top edge.
        canvas.DrawLine(face.Left + radius, face.Top + 14, face.Right - radius, face.Top + 14, gleam);
    }

    private static void Round(SKCanvas canvas, int size)
    {
        var radius = (size / 2f) - Margin;
        using var lip = Ink.Circle(size / 2f, (size / 2f) + 4, radius);
        Ink.Shadow(canvas, lip, 5, 7, 90);
        using var lipPaint = Ink.Fill(ArtPalette.CompartmentShade);
        canvas.DrawPath(lip, lipPaint);
        // Raised 3 while the lip is lowered 4, so 7 pixels of lip show at the bottom.
        using var face = Ink.Circle(size / 2f, (size / 2f) - 3, radius);
        Ink.Shape(canvas, face, ArtPalette.Cream, ArtPalette.WoodDark, 4);
    }

    private static void Panel(SKCanvas canvas, int width, int height)
    {
        var face = new SKRect(Margin + 6, Margin, width - Margin - 6, height - Margin - 12);
        using var shape = Ink.RoundRect(face, 40);
        Ink.Shadow(canvas, shape, 8, 12, 100);
        Ink.Shape(canvas, shape, ArtPalette.Cream, ArtPalette.Wood, 6);
        // A stitched line just inside the edge, like a cloth napkin.
        var inner = face;
        // Negative amounts shrink the rectangle, by 22 on each side. SKRect is a struct, so face
        // keeps its size.
        inner.Inflate(-22, -22);
        using var stitch = Ink.Stroke(ArtPalette.Wood.WithAlpha(150), 4);
        using var dashes = SKPathEffect.CreateDash([18, 14], 0);
        stitch.PathEffect = dashes;
        canvas.DrawRoundRect(inner, 24, 24, stitch);
    }

    private static void Card(SKCanvas canvas, int width, int height)
    {
        var face = new SKRect(12, 10, width - 12, height - 16);
        using var shape = Ink.RoundRect(face, 28);
        Ink.Shadow(canvas, shape, 5, 7, 90);
        Ink.Shape(canvas, shape, ArtPalette.Cream, ArtPalette.Wood, 4);
        using var band = Ink.Fill(ArtPalette.CompartmentShade.WithAlpha(140));
        canvas.Save();
        // The clip rounds the band's lower corners to match the card.
        canvas.ClipPath(shape, SKClipOperation.Intersect, antialias: true);
        canvas.DrawRect(new SKRect(face.Left, face.Bottom - 58, face.Right, face.Bottom), band);
        canvas.Restore();
    }
}
