using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.UI;

/// <summary>
/// The room a text needs at the size it is drawn, in canvas pixels, measured as the window sets its
/// lines: for the screens that pick a layout (one row of tabs or two) from what their texts need.
/// </summary>
internal static class TextRoom
{
    /// <summary>
    /// The widest line and the height of the lines of <paramref name="value"/> (the text's own when null)
    /// in <paramref name="text"/>'s face and drawn size, broken to <paramref name="width"/> canvas pixels.
    /// </summary>
    public static Vector2 Needed(Text text, float width, List<TextLine> lines, string? value = null)
    {
        value ??= text.Value;
        var scale = CanvasScale(text.Node);
        var measure = text.World.Ui.Measure.For(value);
        var pixelSize = measure.SizeFor((int)MathF.Round(text.DrawnSize * scale));
        TextLines.Break(value, pixelSize, text.Bold, width * scale, measure, lines);
        var widest = 0f;
        for (var i = 0; i < lines.Count; i++)
        {
            widest = MathF.Max(widest, lines[i].Width);
        }

        return new Vector2(widest, TextLines.Height(lines.Count, pixelSize)) / scale;
    }

    /// <summary>The widest line of <paramref name="value"/> (the text's own when null) set on one line, in canvas pixels.</summary>
    public static float OneLine(Text text, List<TextLine> lines, string? value = null) =>
        Needed(text, float.PositiveInfinity, lines, value).X;

    // Window pixels per canvas pixel, as the text's canvas is shown now.
    private static float CanvasScale(Node node)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            if (at.GetComponent<Canvas>() is { } canvas)
            {
                var scale = canvas.Fit.Scale;
                return scale > 0f && float.IsFinite(scale) ? scale : 1f;
            }
        }

        return 1f;
    }
}
