using SkiaSharp;

namespace Lunchbox.Content.Pictures;

/// <summary>Paints for the drawings: anti-aliased fills and round-jointed strokes.</summary>
public static class Ink
{
    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        Color = color,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>Fills <paramref name="path"/> and outlines it, the outline a shade darker than the fill.</summary>
    public static void Shape(SKCanvas canvas, SKPath path, SKColor fill, float outline, float darken = 0.3f) =>
        Shape(canvas, path, fill, ArtPalette.Darker(fill, darken), outline);

    /// <summary>Fills <paramref name="path"/> and outlines it in <paramref name="outlineColor"/>.</summary>
    public static void Shape(SKCanvas canvas, SKPath path, SKColor fill, SKColor outlineColor, float outline)
    {
        using var fillPaint = Fill(fill);
        using var strokePaint = Stroke(outlineColor, outline);
        canvas.DrawPath(path, fillPaint);
        canvas.DrawPath(path, strokePaint);
    }

    /// <summary>A soft shadow under <paramref name="path"/>, offset down by <paramref name="drop"/>.</summary>
    public static void Shadow(SKCanvas canvas, SKPath path, float drop, float blur, byte alpha = 70)
    {
        using var paint = Fill(new SKColor(60, 35, 20, alpha));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        canvas.Save();
        canvas.Translate(0, drop);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>A path made by <paramref name="build"/>.</summary>
    public static SKPath Build(Action<SKPathBuilder> build)
    {
        using var builder = new SKPathBuilder();
        build(builder);
        return builder.Detach();
    }

    public static SKPath RoundRect(SKRect rect, float radius) => Build(path => path.AddRoundRect(rect, radius, radius, SKPathDirection.Clockwise));

    public static SKPath Circle(float x, float y, float radius) => Build(path => path.AddCircle(x, y, radius, SKPathDirection.Clockwise));

    /// <summary>An open arc of the oval in <paramref name="oval"/>, in degrees clockwise from +x.</summary>
    public static SKPath Arc(SKRect oval, float start, float sweep) => Build(path => path.AddArc(oval, start, sweep));

    /// <summary>A closed path through <paramref name="points"/> (x, y pairs).</summary>
    public static SKPath Polygon(params float[] points) => Build(path =>
    {
        path.MoveTo(points[0], points[1]);
        for (var i = 2; i < points.Length; i += 2)
        {
            path.LineTo(points[i], points[i + 1]);
        }

        path.Close();
    });

    /// <summary>An open line through <paramref name="points"/>.</summary>
    public static SKPath Line(IReadOnlyList<SKPoint> points) => Build(path =>
    {
        path.MoveTo(points[0]);
        for (var i = 1; i < points.Count; i++)
        {
            path.LineTo(points[i]);
        }
    });

    /// <summary>A closed smooth outline around a centre: radius <paramref name="radius"/>(angle) sampled finely.</summary>
    public static SKPath Polar(float x, float y, Func<double, (double Rx, double Ry)> radius, int steps = 180)
    {
        var points = new float[steps * 2];
        for (var i = 0; i < steps; i++)
        {
            var angle = 2 * Math.PI * i / steps;
            var (rx, ry) = radius(angle);
            points[2 * i] = x + (float)(rx * Math.Cos(angle));
            points[(2 * i) + 1] = y + (float)(ry * Math.Sin(angle));
        }

        return Polygon(points);
    }

    /// <summary><paramref name="path"/> with its corners rounded off by <paramref name="radius"/>.</summary>
    public static SKPath Rounded(SKPath path, float radius)
    {
        using var corner = SKPathEffect.CreateCorner(radius);
        using var paint = Fill(SKColors.Black);
        paint.PathEffect = corner;
        return paint.GetFillPath(path);
    }

    /// <summary>The union of <paramref name="paths"/>; the inputs are disposed.</summary>
    public static SKPath Union(params SKPath[] paths)
    {
        var result = paths[0];
        for (var i = 1; i < paths.Length; i++)
        {
            var merged = result.Op(paths[i], SKPathOp.Union);
            result.Dispose();
            paths[i].Dispose();
            result = merged;
        }

        return result;
    }
}
