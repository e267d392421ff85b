/*
 * Paints twelve foods as vector icons in a unit square that is scaled to whatever area the caller
 * gives. Draw moves and scales the canvas, takes the two colours from ArtPalette.Foods and picks
 * the painter by food number; the painters then use coordinates and line widths from 0 to 1, with
 * y growing downwards. Within a painter, later shapes cover earlier ones, so the order of the
 * calls decides what is seen. Most of the geometry goes through Ink, which builds the paths and
 * paints.
 */
using SkiaSharp;

namespace Lunchbox.Content.Pictures;

/// <summary>
/// Draws each food as a flat, outlined icon. Every food has its own silhouette as well as its colour
/// (triangle, roll, fillet, tree, round with a star, capsule, flower, pod, curl, frilly leaf, small
/// round with a dimple, wavy sheet), so the foods tell apart without colour too.
/// </summary>
public static class FoodPainter
{
    /// <summary>
    /// The main outline width as a share of the icon's side, so it scales with the icon: about 8.75
    /// pixels in a 250-pixel area.
    /// </summary>
    private const float Line = 0.035f;

    /// <summary>Draws food <paramref name="food"/> (a cell identity) filling the square <paramref name="area"/>.</summary>
    public static void Draw(SKCanvas canvas, int food, SKRect area)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.Save();
        canvas.Translate(area.Left, area.Top);
        // The shorter side sets the scale, which avoids stretching; in an area that is not square
        // the icon sits at the top left and is not centred.
        canvas.Scale(Math.Min(area.Width, area.Height));
        // The lookup also guards the switch: a number outside the palette's rows 0 to 11 throws
        // here, so the default case is reached by 11 alone.
        var main = ArtPalette.Foods[food][0];
        var accent = ArtPalette.Foods[food][1];
        switch (food)
        {
            case 0: RiceBall(canvas, main, accent); break;
            case 1: RolledEgg(canvas, main); break;
            case 2: Salmon(canvas, main, accent); break;
            case 3: Broccoli(canvas, main, accent); break;
            case 4: Tomato(canvas, main, accent); break;
            case 5: Sausage(canvas, main, accent); break;
            case 6: CarrotFlower(canvas, main, accent); break;
            case 7: Edamame(canvas, main, accent); break;
            case 8: Shrimp(canvas, main, accent); break;
            case 9: Lettuce(canvas, main, accent); break;
            case 10: Plum(canvas, main, accent); break;
            default: Seaweed(canvas, main, accent); break;
        }

        // Undoes the move and scale, so the caller can go on drawing in its own coordinates.
        canvas.Restore();
    }

    private static void RiceBall(SKCanvas canvas, SKColor rice, SKColor nori)
    {
        using var triangle = Ink.Polygon(0.5f, 0.1f, 0.92f, 0.84f, 0.08f, 0.84f);
        using var body = Ink.Rounded(triangle, 0.16f);
        Ink.Shape(canvas, body, rice, Line, 0.35f);
        canvas.Save();
        // The nori strip runs down to 0.9, below the triangle's base at 0.84; the clip trims it to
        // the rounded body.
        canvas.ClipPath(body, SKClipOperation.Intersect, antialias: true);
        using var noriPaint = Ink.Fill(nori);
        canvas.DrawRect(new SKRect(0.34f, 0.56f, 0.66f, 0.9f), noriPaint);
        // Borrows the seaweed's accent colour, so a change to palette row 11 shows on the rice
        // ball as well.
        using var sheen = Ink.Stroke(ArtPalette.Foods[11][1], 0.02f);
        canvas.DrawLine(0.42f, 0.62f, 0.42f, 0.8f, sheen);
        canvas.Restore();
        // Drawn again because the nori has painted over the inner half of the outline at the base.
        // It must come after Restore, or the clip would cut off the outer half.
        using var outline = Ink.Stroke(ArtPalette.Darker(rice, 0.35f), Line);
        canvas.DrawPath(body, outline);
        using var shine = Ink.Stroke(SKColors.White, 0.03f);
        canvas.DrawLine(0.4f, 0.3f, 0.32f, 0.44f, shine);
    }

    private static void RolledEgg(SKCanvas canvas, SKColor egg)
    {
        using var roll = Ink.RoundRect(new SKRect(0.1f, 0.22f, 0.9f, 0.78f), 0.14f);
        Ink.Shape(canvas, roll, egg, Line, 0.25f);
        // The layers of the roll, seen on its cut face, as one spiral.
        var turns = new List<SKPoint>();
        for (var i = 0; i <= 160; i++)
        {
            // The spiral makes 2.6 turns while its radius grows from 0.02 to 0.21. Stretched 1.5
            // times sideways it reaches at most 0.315 from the centre, inside the roll's half
            // width of 0.4.
            var angle = i / 160.0 * 2.6 * 2 * Math.PI;
            var radius = 0.02 + (0.19 * i / 160.0);
            turns.Add(new SKPoint(0.5f + (float)(radius * 1.5 * Math.Cos(angle)), 0.5f + (float)(radius * Math.Sin(angle))));
        }

        using var spiral = Ink.Line(turns);
        using var layers = Ink.Stroke(ArtPalette.Darker(egg, 0.16f), 0.03f);
        canvas.DrawPath(spiral, layers);
        // The accent is read straight from the palette because Draw passes this painter the main
        // colour only.
        using var shine = Ink.Stroke(ArtPalette.Foods[1][1], 0.035f);
        canvas.DrawLine(0.2f, 0.3f, 0.36f, 0.3f, shine);
    }

    private static void Salmon(SKCanvas canvas, SKColor flesh, SKColor fat)
    {
        using var fillet = Ink.Build(path =>
        {
            path.MoveTo(0.1f, 0.7f);
            path.CubicTo(0.08f, 0.48f, 0.2f, 0.3f, 0.42f, 0.26f);
            path.CubicTo(0.62f, 0.22f, 0.84f, 0.24f, 0.92f, 0.32f);
            path.CubicTo(0.94f, 0.46f, 0.88f, 0.6f, 0.8f, 0.66f);
            path.CubicTo(0.6f, 0.8f, 0.3f, 0.82f, 0.1f, 0.7f);
            path.Close();
        });
        Ink.Shape(canvas, fillet, flesh, Line, 0.3f);
        canvas.Save();
        canvas.ClipPath(fillet, SKClipOperation.Intersect, antialias: true);
        using var stripe = Ink.Stroke(fat, 0.045f);
        // Four stripes start from x = 0.26, 0.43, 0.6 and 0.77. They run from y = 0.85 to 0.2,
        // past both edges of the fillet, so the clip gives them ends that follow its outline.
        for (var i = 0; i < 4; i++)
        {
            var x = 0.26f + (i * 0.17f);
            using var line = Ink.Build(path =>
            {
                path.MoveTo(x - 0.1f, 0.85f);
                path.QuadTo(x - 0.02f, 0.5f, x + 0.12f, 0.2f);
            });
            canvas.DrawPath(line, stripe);
        }

        canvas.Restore();
        // The stripes cover the inner half of the first outline where they meet it, so the edge is
        // drawn once more without the clip.
        using var outline = Ink.Stroke(ArtPalette.Darker(flesh, 0.3f), Line);
        canvas.DrawPath(fillet, outline);
    }

    private static void Broccoli(SKCanvas canvas, SKColor crown, SKColor stem)
    {
        using var trunkShape = Ink.Polygon(0.42f, 0.5f, 0.58f, 0.5f, 0.62f, 0.9f, 0.38f, 0.9f);
        using var trunk = Ink.Rounded(trunkShape, 0.05f);
        Ink.Shape(canvas, trunk, stem, Line, 0.35f);
        // Joining the circles first gives the crown a single outline with no lines inside. It
        // reaches down to y = 0.66 and so hides the top of the trunk, which starts at 0.5.
        using var top = Ink.Union(
            Ink.Circle(0.28f, 0.44f, 0.17f), Ink.Circle(0.5f, 0.28f, 0.2f), Ink.Circle(0.72f, 0.44f, 0.17f), Ink.Circle(0.5f, 0.5f, 0.16f));
        Ink.Shape(canvas, top, crown, Line, 0.3f);
        using var bud = Ink.Fill(ArtPalette.Mix(crown, stem, 0.45f));
        foreach (var (x, y) in ((float, float)[])[(0.42f, 0.24f), (0.58f, 0.3f), (0.3f, 0.42f), (0.7f, 0.4f), (0.5f, 0.44f)])
        {
            canvas.DrawCircle(x, y, 0.035f, bud);
        }
    }

    private static void Tomato(SKCanvas canvas, SKColor skin, SKColor leaf)
    {
        using var fruit = Ink.Circle(0.5f, 0.56f, 0.34f);
        Ink.Shape(canvas, fruit, skin, Line, 0.3f);
        var star = new float[20];
        for (var i = 0; i < 10; i++)
        {
            var angle = (-Math.PI / 2) + (i * Math.PI / 5);
            // Even points are tips and odd ones notches, which makes a five-pointed star from ten
            // points. Each takes two places in the array, x then y: point 0 is a tip straight up
            // at (0.5, 0.15), as 0.27 − 0.16 × 0.75 = 0.15.
            var radius = i % 2 == 0 ? 0.16 : 0.05;
            star[2 * i] = 0.5f + (float)(radius * Math.Cos(angle));
            // The factor 0.75 flattens the star, as if it were seen at a slant on top of the
            // fruit.
            star[(2 * i) + 1] = 0.27f + (float)(radius * 0.75 * Math.Sin(angle));
        }

        using var calyx = Ink.Polygon(star);
        Ink.Shape(canvas, calyx, leaf, 0.025f, 0.3f);
        using var stalk = Ink.Stroke(ArtPalette.Darker(leaf, 0.2f), 0.04f);
        canvas.DrawLine(0.5f, 0.26f, 0.53f, 0.14f, stalk);
        using var shine = Ink.Stroke(ArtPalette.Mix(skin, SKColors.White, 0.6f), 0.045f);
        using var arc = Ink.Arc(new SKRect(0.26f, 0.34f, 0.62f, 0.7f), 190, 55);
        canvas.DrawPath(arc, shine);
    }

    private static void Sausage(SKCanvas canvas, SKColor skin, SKColor cut)
    {
        canvas.Save();
        // The sausage is laid out level and the canvas turned about its centre, lifting the right
        // end by 28 degrees. The coordinates below are those of the level sausage.
        canvas.RotateDegrees(-28, 0.5f, 0.5f);
        // A corner radius of 0.15 is half the height of 0.3, which rounds the ends fully into a
        // capsule.
        using var link = Ink.RoundRect(new SKRect(0.1f, 0.35f, 0.9f, 0.65f), 0.15f);
        Ink.Shape(canvas, link, skin, Line, 0.3f);
        using var cuts = Ink.Stroke(cut, 0.04f);
        foreach (var x in (float[])[0.32f, 0.5f, 0.68f])
        {
            canvas.DrawLine(x - 0.04f, 0.4f, x + 0.04f, 0.52f, cuts);
        }

        using var shine = Ink.Stroke(ArtPalette.Mix(skin, SKColors.White, 0.45f), 0.03f);
        canvas.DrawLine(0.2f, 0.6f, 0.8f, 0.6f, shine);
        canvas.Restore();
    }

    private static void CarrotFlower(SKCanvas canvas, SKColor petal, SKColor heart)
    {
        // The middle circle fills the space between the petals; each petal begins 0.06 away from
        // the centre, so without it the union would have a hole.
        var parts = new List<SKPath> { Ink.Circle(0.5f, 0.52f, 0.2f) };
        for (var i = 0; i < 5; i++)
        {
            var angle = (-Math.PI / 2) + (i * 2 * Math.PI / 5);
            // Neighbouring petal centres lie about 0.26 apart, less than two radii of 0.16, so the
            // petals overlap and join. The flower reaches 0.38 from its centre.
            parts.Add(Ink.Circle(0.5f + (float)(0.22 * Math.Cos(angle)), 0.52f + (float)(0.22 * Math.Sin(angle)), 0.16f));
        }

        using var flower = Ink.Union([.. parts]);
        Ink.Shape(canvas, flower, petal, Line, 0.28f);
        // Cuts from the heart towards each notch between petals, as a carved carrot slice has.
        using var groove = Ink.Stroke(ArtPalette.Darker(petal, 0.2f), 0.03f);
        for (var i = 0; i < 5; i++)
        {
            // The extra 36 degrees is half the 72 degrees between petals and turns each cut
            // towards a notch. Cuts run from 0.12 to 0.24, outside the heart of radius 0.09 and
            // short of the notches at about 0.27.
            var angle = (-Math.PI / 2) + (Math.PI / 5) + (i * 2 * Math.PI / 5);
            var x = (float)Math.Cos(angle);
            var y = (float)Math.Sin(angle);
            canvas.DrawLine(0.5f + (x * 0.12f), 0.52f + (y * 0.12f), 0.5f + (x * 0.24f), 0.52f + (y * 0.24f), groove);
        }

        using var centre = Ink.Circle(0.5f, 0.52f, 0.09f);
        Ink.Shape(canvas, centre, heart, 0.025f, 0.25f);
    }

    private static void Edamame(SKCanvas canvas, SKColor pod, SKColor bean)
    {
        canvas.Save();
        canvas.RotateDegrees(-32, 0.5f, 0.5f);
        // The bumps show on the upper side only: their lowest point, 0.47 + 0.13 = 0.6, just meets
        // the straight lower edge of the pod.
        using var shell = Ink.Union(
            Ink.RoundRect(new SKRect(0.1f, 0.42f, 0.9f, 0.6f), 0.09f),
            Ink.Circle(0.28f, 0.47f, 0.13f), Ink.Circle(0.5f, 0.47f, 0.13f), Ink.Circle(0.72f, 0.47f, 0.13f));
        Ink.Shape(canvas, shell, pod, Line, 0.32f);
        using var beanPaint = Ink.Fill(ArtPalette.Mix(pod, bean, 0.55f));
        foreach (var x in (float[])[0.28f, 0.5f, 0.72f])
        {
            // The x values match the centres of the bumps in the shell; change both together or
            // the beans leave their bulges.
            canvas.DrawOval(new SKRect(x - 0.07f, 0.4f, x + 0.05f, 0.5f), beanPaint);
        }

        using var tip = Ink.Stroke(ArtPalette.Darker(pod, 0.32f), 0.035f);
        canvas.DrawLine(0.9f, 0.52f, 0.96f, 0.5f, tip);
        canvas.Restore();
    }

    private static void Shrimp(SKCanvas canvas, SKColor shell, SKColor stripe)
    {
        using var curl = Ink.Arc(new SKRect(0.24f, 0.22f, 0.72f, 0.7f), 150, 250);
        // The body is a thick stroke and not a filled shape, so its outline comes from a wider,
        // darker stroke beneath. The second stroke is narrower by two line widths, 0.17 against
        // 0.24, which leaves one line width of edge on each side.
        using var edge = Ink.Stroke(ArtPalette.Darker(shell, 0.32f), 0.24f);
        canvas.DrawPath(curl, edge);
        using var body = Ink.Stroke(shell, 0.24f - (2 * Line));
        canvas.DrawPath(curl, body);
        // Segments across the curl.
        using var segment = Ink.Stroke(stripe, 0.03f);
        for (var i = 0; i < 5; i++)
        {
            // Segments stand at 180, 220, 260, 300 and 340 degrees round the centre (0.48, 0.46)
            // of the curl. Each reaches 0.08 to either side of the arc, just within the body's
            // half width of 0.085.
            var angle = (180 + (i * 40)) * Math.PI / 180;
            var cx = 0.48 + (0.24 * Math.Cos(angle));
            var cy = 0.46 + (0.24 * Math.Sin(angle));
            var dx = (float)(0.08 * Math.Cos(angle));
            var dy = (float)(0.08 * Math.Sin(angle));
            canvas.DrawLine((float)cx - dx, (float)cy - dy, (float)cx + dx, (float)cy + dy, segment);
        }

        // Tail fan at the open end of the curl.
        using var fan = Ink.Polygon(0.3f, 0.56f, 0.1f, 0.68f, 0.13f, 0.8f, 0.26f, 0.84f, 0.36f, 0.66f);
        using var tail = Ink.Rounded(fan, 0.04f);
        // Painted after the body so that it covers the arc's start at 150 degrees; the eye goes
        // near the other end, at 40 degrees.
        Ink.Shape(canvas, tail, ArtPalette.Darker(shell, 0.08f), Line, 0.3f);
        using var eye = Ink.Fill(ArtPalette.Rim);
        canvas.DrawCircle(0.71f, 0.58f, 0.025f, eye);
    }

    private static void Lettuce(SKCanvas canvas, SKColor leaf, SKColor vein)
    {
        canvas.Save();
        canvas.RotateDegrees(-20, 0.5f, 0.5f);
        using var frill = Ink.Polar(0.5f, 0.52f, angle =>
        {
            // Sixteen ripples of 7% in both radii frill the edge of an oval, whose half width
            // swings between about 0.37 and 0.43.
            var wave = 1 + (0.07 * Math.Sin(16 * angle));
            return (0.4 * wave, 0.28 * wave);
        }, 240);
        Ink.Shape(canvas, frill, leaf, Line, 0.3f);
        using var rib = Ink.Stroke(vein, 0.04f);
        canvas.DrawLine(0.14f, 0.54f, 0.84f, 0.5f, rib);
        using var side = Ink.Stroke(vein, 0.025f);
        foreach (var x in (float[])[0.3f, 0.46f, 0.62f])
        {
            canvas.DrawLine(x, 0.53f, x + 0.1f, 0.34f, side);
            canvas.DrawLine(x, 0.53f, x + 0.1f, 0.7f, side);
        }

        canvas.Restore();
    }

    private static void Plum(SKCanvas canvas, SKColor skin, SKColor leaf)
    {
        using var shiso = Ink.Build(path =>
        {
            path.MoveTo(0.56f, 0.3f);
            path.QuadTo(0.78f, 0.1f, 0.9f, 0.2f);
            path.QuadTo(0.8f, 0.38f, 0.56f, 0.3f);
            path.Close();
        });
        // The leaf comes first, so the fruit's outline lies on top where the two touch.
        Ink.Shape(canvas, shiso, leaf, 0.025f, 0.3f);
        using var fruit = Ink.Circle(0.48f, 0.56f, 0.25f);
        Ink.Shape(canvas, fruit, skin, Line, 0.35f);
        // The dimple where the stalk was, and the wrinkles of a pickled plum.
        using var dimple = Ink.Stroke(ArtPalette.Darker(skin, 0.4f), 0.035f);
        // Sweeping 140 degrees from 20 follows the lower side of the oval, which gives the dimple
        // its bowl shape.
        using var dip = Ink.Arc(new SKRect(0.4f, 0.3f, 0.56f, 0.42f), 20, 140);
        canvas.DrawPath(dip, dimple);
        using var wrinkle = Ink.Stroke(ArtPalette.Darker(skin, 0.2f), 0.02f);
        canvas.DrawLine(0.6f, 0.6f, 0.64f, 0.7f, wrinkle);
        canvas.DrawLine(0.36f, 0.66f, 0.42f, 0.72f, wrinkle);
        using var shine = Ink.Fill(ArtPalette.Mix(skin, SKColors.White, 0.55f));
        canvas.DrawOval(new SKRect(0.32f, 0.44f, 0.4f, 0.52f), shine);
    }

    private static void Seaweed(SKCanvas canvas, SKColor sheet, SKColor texture)
    {
        const int steps = 24;
        (float X, float Y)[] corners = [(0.16f, 0.16f), (0.84f, 0.16f), (0.84f, 0.84f), (0.16f, 0.84f)];
        var outline = new List<float>();
        for (var side = 0; side < 4; side++)
        {
            var (ax, ay) = corners[side];
            var (bx, by) = corners[(side + 1) % 4];
            // Each edge waves in and out along its outward normal.
            var nx = by - ay;
            var ny = -(bx - ax);
            var length = MathF.Sqrt((nx * nx) + (ny * ny));
            // Stops before the end corner because the next side begins with it, so no point is
            // doubled. Four sides give 96 points.
            for (var i = 0; i < steps; i++)
            {
                var t = (float)i / steps;
                // Three full waves per side return to zero at both ends, so the sides meet exactly
                // at the corners. At i = 2 the sine is 1 and the edge stands out by the full
                // 0.035.
                var wave = 0.035f * (float)Math.Sin(t * 3 * 2 * Math.PI);
                outline.Add(ax + ((bx - ax) * t) + (wave * nx / length));
                outline.Add(ay + ((by - ay) * t) + (wave * ny / length));
            }
        }

        using var square = Ink.Polygon([.. outline]);
        // Passes the texture colour itself where the other painters give an amount, so the edge
        // matches the lines drawn across the sheet.
        Ink.Shape(canvas, square, sheet, texture, Line);
        using var lines = Ink.Stroke(texture, 0.025f);
        foreach (var y in (float[])[0.34f, 0.5f, 0.66f])
        {
            using var wave = Ink.Build(path =>
            {
                path.MoveTo(0.26f, y);
                path.CubicTo(0.4f, y - 0.06f, 0.6f, y + 0.06f, 0.74f, y);
            });
            canvas.DrawPath(wave, lines);
        }
    }
}
