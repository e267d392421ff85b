using SkiaSharp;

namespace Lunchbox.Content.Pictures;

/// <summary>The poses of the tutorial hand, drawn so the game can switch between them as the hand moves.</summary>
public enum HandPose
{
    /// <summary>Hovering, the index finger out straight.</summary>
    Open,

    /// <summary>The fingertip pressed down: the finger shortened, seen end-on, the hand lower.</summary>
    Press,

    /// <summary>Pressing and carrying: the hand leans back the way it pulls.</summary>
    Drag,
}

/// <summary>
/// The tutorial's cartoon hand: an index finger pointing up and to the left out of a loose fist, a thumb
/// along its side and a tomato cuff at the wrist, outlined in cocoa like the foods. The fingertip lies at
/// <see cref="Fingertip"/> of the square in every pose, so the game places the hand by its fingertip.
/// Also its soft shadow and the ring a press sends out.
/// </summary>
public static class HandPainter
{
    /// <summary>Where the fingertip lies in the unit square, in every pose.</summary>
    public static readonly SKPoint Fingertip = new(0.24f, 0.08f);

    // The hand is drawn in units of this share of the square, so it fills it from the fingertip.
    private const float Reach = 1.3f;

    private static readonly SKColor Skin = SKColor.Parse("#FFD9B8");
    private static readonly SKColor SkinShade = SKColor.Parse("#F2BE98");
    private static readonly SKColor Outline = SKColor.Parse("#7A4A30");
    private const float Line = 0.028f;

    /// <summary>Draws the hand in <paramref name="pose"/> filling the square <paramref name="area"/>.</summary>
    public static void Draw(SKCanvas canvas, HandPose pose, SKRect area)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.Save();
        canvas.Translate(area.Left, area.Top);
        canvas.Scale(area.Width);
        var (length, lean) = pose switch
        {
            HandPose.Press => (0.27f, -30f),
            HandPose.Drag => (0.33f, -20f),
            _ => (0.36f, -27f),
        };

        // Built pointing straight up from the fingertip at the origin, then leant and placed.
        canvas.Translate(Fingertip.X, Fingertip.Y);
        canvas.Scale(Reach);
        canvas.RotateDegrees(lean);
        using var silhouette = Silhouette(length);
        Ink.Shadow(canvas, silhouette, 0.012f, 0.01f, 60);
        Cuff(canvas, length);
        Ink.Shape(canvas, silhouette, Skin, Outline, Line);
        Details(canvas, length, pose);
        canvas.Restore();
    }

    /// <summary>The hand's shadow on the table: its silhouette, soft and see-through, to lie under it.</summary>
    public static void Shadow(SKCanvas canvas, SKRect area)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.Save();
        canvas.Translate(area.Left, area.Top);
        canvas.Scale(area.Width);
        canvas.Translate(Fingertip.X, Fingertip.Y);
        canvas.Scale(Reach);
        canvas.RotateDegrees(-27f);
        using var silhouette = Ink.Union(Silhouette(0.36f), CuffShape(0.36f));
        using var paint = Ink.Fill(new SKColor(60, 35, 20, 110));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.03f);
        canvas.DrawPath(silhouette, paint);
        canvas.Restore();
    }

    /// <summary>The ring a press sends out: a cream circle with a golden glow, widened and faded by the game.</summary>
    public static void Ring(SKCanvas canvas, SKRect area)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.Save();
        canvas.Translate(area.Left, area.Top);
        canvas.Scale(area.Width);
        using var glow = Ink.Stroke(ArtPalette.Glow.WithAlpha(170), 0.12f);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.03f);
        canvas.DrawCircle(0.5f, 0.5f, 0.36f, glow);
        using var ring = Ink.Stroke(ArtPalette.Cream, 0.055f);
        canvas.DrawCircle(0.5f, 0.5f, 0.36f, ring);
        canvas.Restore();
    }

    // Finger, fist and thumb as one outline, so the outline runs round the whole hand once.
    private static SKPath Silhouette(float length)
    {
        var finger = Ink.RoundRect(new SKRect(-0.062f, 0f, 0.062f, length + 0.08f), 0.062f);
        var fist = Ink.RoundRect(new SKRect(-0.1f, length - 0.02f, 0.26f, length + 0.27f), 0.12f);
        // The curled fingers' knuckles along the top of the fist.
        var knuckles = Ink.Union(Ink.Circle(0.1f, length + 0.01f, 0.062f), Ink.Circle(0.18f, length + 0.04f, 0.06f), Ink.Circle(0.235f, length + 0.1f, 0.055f));
        var thumb = Ink.RoundRect(new SKRect(-0.15f, length + 0.06f, -0.04f, length + 0.24f), 0.055f);
        return Ink.Union(finger, fist, knuckles, thumb);
    }

    private static SKPath CuffShape(float length) => Ink.RoundRect(new SKRect(-0.06f, length + 0.22f, 0.27f, length + 0.36f), 0.05f);

    private static void Cuff(SKCanvas canvas, float length)
    {
        using var cuff = CuffShape(length);
        Ink.Shape(canvas, cuff, ArtPalette.Tomato, ArtPalette.TomatoDark, Line);
        using var band = Ink.Stroke(ArtPalette.Cream.WithAlpha(200), 0.022f);
        canvas.DrawLine(-0.03f, length + 0.3f, 0.24f, length + 0.3f, band);
    }

    private static void Details(SKCanvas canvas, float length, HandPose pose)
    {
        using var crease = Ink.Stroke(Outline.WithAlpha(150), 0.018f);
        // The curled fingers' lines, and the thumb's edge against the fist.
        canvas.DrawLine(0.1f, length + 0.07f, 0.1f, length + 0.13f, crease);
        canvas.DrawLine(0.18f, length + 0.1f, 0.18f, length + 0.15f, crease);
        canvas.DrawLine(-0.04f, length + 0.1f, -0.04f, length + 0.2f, crease);
        // The fingernail, and a fold where the pressed fingertip bends.
        using var nail = Ink.RoundRect(new SKRect(-0.032f, 0.025f, 0.032f, 0.09f), 0.025f);
        Ink.Shape(canvas, nail, ArtPalette.Mix(Skin, SKColors.White, 0.55f), SkinShade, 0.012f);
        if (pose != HandPose.Open)
        {
            canvas.DrawLine(-0.04f, 0.15f, 0.04f, 0.15f, crease);
        }

        using var shine = Ink.Stroke(SKColors.White.WithAlpha(190), 0.02f);
        canvas.DrawLine(-0.03f, 0.13f, -0.03f, length - 0.03f, shine);
    }
}
