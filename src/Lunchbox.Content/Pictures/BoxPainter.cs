using SkiaSharp;

namespace Lunchbox.Content.Pictures;

/// <summary>Draws the lacquer box seen from above: shadow, rim, wall, compartments by slot style, and foods.</summary>
public static class BoxPainter
{
    /// <summary>Draws the box with empty compartments; <paramref name="slotStyles"/> are the level's Slots values (−1 square, 0 rounded, 1 leaf).</summary>
    public static void DrawBox(SKCanvas canvas, BoxLayout box, IReadOnlyList<int> slotStyles)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(box);
        var s = box.Slot;
        using var outer = Ink.RoundRect(box.Outer, 0.3f * s);
        Ink.Shadow(canvas, outer, 0.07f * s, 0.06f * s);
        using var rim = Ink.Fill(ArtPalette.Rim);
        canvas.DrawPath(outer, rim);
        var lacquerRect = box.Outer;
        lacquerRect.Inflate(-0.08f * s, -0.08f * s);
        using var lacquer = Ink.Fill(ArtPalette.Lacquer);
        canvas.DrawRoundRect(lacquerRect, 0.24f * s, 0.24f * s, lacquer);
        // A band of light along the top of the wall, as lacquer catches it.
        using var gloss = Ink.Stroke(ArtPalette.LacquerLight, 0.04f * s);
        canvas.DrawLine(lacquerRect.Left + (0.3f * s), lacquerRect.Top + (0.06f * s), lacquerRect.Right - (0.3f * s), lacquerRect.Top + (0.06f * s), gloss);
        for (var column = 0; column < box.Width; column++)
        {
            for (var row = 0; row < box.Height; row++)
            {
                DrawCompartment(canvas, box.Cell(column, row), slotStyles[(column * box.Height) + row], s);
            }
        }
    }

    /// <summary>Draws food <paramref name="food"/> in the compartment at (<paramref name="column"/>, <paramref name="row"/>).</summary>
    public static void DrawFood(SKCanvas canvas, BoxLayout box, int column, int row, int food)
    {
        ArgumentNullException.ThrowIfNull(box);
        var cell = box.Cell(column, row);
        cell.Inflate(-0.1f * box.Slot, -0.1f * box.Slot);
        FoodPainter.Draw(canvas, food, cell);
    }

    /// <summary>Draws every top of <paramref name="tops"/> (slot k = column × height + row; −1 leaves it empty).</summary>
    public static void DrawFoods(SKCanvas canvas, BoxLayout box, IReadOnlyList<int> tops)
    {
        ArgumentNullException.ThrowIfNull(box);
        ArgumentNullException.ThrowIfNull(tops);
        for (var k = 0; k < tops.Count; k++)
        {
            if (tops[k] >= 0)
            {
                DrawFood(canvas, box, k / box.Height, k % box.Height, tops[k]);
            }
        }
    }

    /// <summary>The outline of a compartment of the given slot style inside <paramref name="cell"/>.</summary>
    public static SKPath CompartmentShape(SKRect cell, int slotStyle, float slot)
    {
        var inner = cell;
        inner.Inflate(-0.05f * slot, -0.05f * slot);
        return slotStyle switch
        {
            // Leaf: two opposite corners sweep round, the other two stay nearly sharp.
            1 => Ink.Build(path =>
            {
                var round = 0.42f * inner.Width;
                var sharp = 0.06f * inner.Width;
                path.MoveTo(inner.MidX, inner.Top);
                path.ArcTo(new SKPoint(inner.Right, inner.Top), new SKPoint(inner.Right, inner.Bottom), sharp);
                path.ArcTo(new SKPoint(inner.Right, inner.Bottom), new SKPoint(inner.Left, inner.Bottom), round);
                path.ArcTo(new SKPoint(inner.Left, inner.Bottom), new SKPoint(inner.Left, inner.Top), sharp);
                path.ArcTo(new SKPoint(inner.Left, inner.Top), new SKPoint(inner.Right, inner.Top), round);
                path.Close();
            }),
            0 => Ink.RoundRect(inner, 0.3f * inner.Width),
            _ => Ink.RoundRect(inner, 0.08f * inner.Width),
        };
    }

    private static void DrawCompartment(SKCanvas canvas, SKRect cell, int slotStyle, float slot)
    {
        using var shape = CompartmentShape(cell, slotStyle, slot);
        using var shade = Ink.Fill(ArtPalette.CompartmentShade);
        canvas.DrawPath(shape, shade);
        // The floor, lit below the shadow of the wall at its top edge.
        canvas.Save();
        canvas.ClipPath(shape, SKClipOperation.Intersect, antialias: true);
        canvas.Translate(0, 0.05f * slot);
        using var floor = Ink.Fill(ArtPalette.Compartment);
        canvas.DrawPath(shape, floor);
        canvas.Restore();
    }
}
