using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.UI;
using Lunchbox.Game.Tests.scene;
using Lunchbox.TestSupport.Text;

namespace Lunchbox.Game.Tests.ui;

/// <summary>
/// Texts as the window sets them: broken and measured in the faces each is drawn in, at its drawn size
/// or, where the renderer may shrink it, at the size it shrinks to; and the block their lines take on
/// the canvas, inside the panel each lies on, above the banner and clear of the other texts of its part of the canvas.
/// </summary>
internal static class TextPlacement
{
    /// <summary>A window 1080 px high shows the 1920 px canvas at this scale.</summary>
    public const float CanvasToWindow = 1080f / 1920f;

    private static readonly Vector2 CanvasSize = new(1080f, 1920f);

    // The ad banner covers the canvas under this line.
    private const float BannerTop = 1740f;

    // The house ads' banner strip, whose own words lie under that line.
    private const string BannerPart = "Banner";

    /// <summary>How a text is set: its size and lines in window pixels, in a rectangle of that size.</summary>
    public sealed record Setting(int Size, int Asked, List<TextLine> Lines, float Width, float Height)
    {
        public float Widest => Lines.Max(line => line.Width);

        public float Tall => TextLines.Height(Lines.Count, Size);

        public bool Fits => Widest <= Width + 1f && Tall <= Height + 1f;
    }

    /// <summary>
    /// Sets <paramref name="text"/> at its drawn size; with <paramref name="shrink"/>, as the renderer does
    /// when it does not fit: cut by a tenth at a time down to half that size and, for a text drawn larger
    /// than at 100 %, never below its 100 % size.
    /// </summary>
    public static Setting Set(Text text, bool shrink)
    {
        var toCanvas = text.LocalToCanvas;
        var scale = MathF.Sqrt((toCanvas.M21 * toCanvas.M21) + (toCanvas.M22 * toCanvas.M22)) * CanvasToWindow;
        var measure = ShippedFonts.For(text.Value);
        var asked = measure.SizeFor((int)MathF.Round(text.DrawnSize * scale));
        var smallest = shrink ? TextLines.SmallestFit(asked, text.DrawnSize > text.FontSize ? measure.SizeFor((int)MathF.Round(text.FontSize * scale)) : null) : asked;

        var width = text.LocalRect.Width * scale;
        var height = text.LocalRect.Height * scale;
        var size = asked;
        while (true)
        {
            var lines = new List<TextLine>();
            TextLines.Break(text.Value, size, text.Bold, text.Wrap ? width : float.PositiveInfinity, measure, lines);
            var setting = new Setting(size, asked, lines, width, height);
            if (size <= smallest || (setting.Widest <= width + 0.5f && setting.Tall <= height + 0.5f))
            {
                return setting;
            }

            size = TextLines.Smaller(size, smallest);
        }
    }

    /// <summary>
    /// Adds a fault for each text whose lines do not fit its rectangle, whose block runs out of the nearest
    /// widget under it, off the canvas or, on <paramref name="screen"/> (a full-screen ad covers the banner), under
    /// the banner (unless it is the banner's own), and, when <paramref name="apart"/>, runs into another text of its part.
    /// </summary>
    public static void Check(List<string> faults, IEnumerable<Text> texts, string screen, bool shrink, bool apart)
    {
        var blocks = new List<(Text Text, UiRect Block)>();
        foreach (var text in texts)
        {
            var block = CheckFits(faults, text, Set(text, shrink));
            Check(faults, PlayerScreens.IsHouseAd(screen) || Part(text).Name == BannerPart || block.Max.Y <= BannerTop + 1f, $"\"{text.Value}\" at {block.Min} ({block.Size}) runs under the banner");
            if (apart)
            {
                // Where texts grow, the rows under them must move out of their way. A popup lies over
                // the screen under it, so only texts of one part can run into each other.
                foreach (var (other, its) in blocks)
                {
                    Check(faults, Part(other) != Part(text) || !Overlap(block, its), $"\"{text.Value}\" at {block.Min} ({block.Size}) runs into \"{other.Value}\" at {its.Min} ({its.Size})");
                }

                blocks.Add((text, block));
            }
        }
    }

    /// <summary>The node under the canvas the text lies in: a popup, a menu, the HUD.</summary>
    public static Node Part(Text text)
    {
        var node = text.Node;
        while (node.Parent is { } parent && parent.GetComponent<Canvas>() is null)
        {
            node = parent;
        }

        return node;
    }

    public static void Check(List<string> faults, bool holds, string fault)
    {
        if (!holds)
        {
            faults.Add(fault);
        }
    }

    // The lines inside the text's rectangle and that inside the nearest widget under it, with a pixel
    // to spare for rounding; the block the lines take on the canvas.
    private static UiRect CheckFits(List<string> faults, Text text, Setting set)
    {
        var shrunk = set.Size < set.Asked ? $" (shrunk from {set.Asked} px to {set.Size})" : "";
        Check(faults, set.Fits,
            $"\"{text.Value}\" needs {set.Widest:0} x {set.Tall:0} px in lines {string.Join(" | ", set.Lines.Select(line => text.Value.Substring(line.Start, line.Length)))}{shrunk}, its rectangle is {set.Width:0} x {set.Height:0}");

        // The block of lines, placed in the rectangle as the text is aligned, in canvas pixels.
        var rect = text.CanvasRect;
        var size = new Vector2(set.Widest, set.Tall) / CanvasToWindow;
        var column = (int)text.Alignment % 3;
        var row = (int)text.Alignment / 3;
        var min = new Vector2(rect.X + ((rect.Width - size.X) * column / 2f), rect.Y + ((rect.Height - size.Y) * row / 2f));
        if (Panel(text) is { } panel)
        {
            var outer = panel.CanvasRect;
            Check(faults, min.X >= outer.X - 1f && min.Y >= outer.Y - 1f && min.X + size.X <= outer.Max.X + 1f && min.Y + size.Y <= outer.Max.Y + 1f,
                $"\"{text.Value}\" at {min} ({size}) runs out of {panel.Node.Name} at {outer}");
        }

        Check(faults, min.X >= -1f && min.Y >= -1f && min.X + size.X <= CanvasSize.X + 1f && min.Y + size.Y <= CanvasSize.Y + 1f,
            $"\"{text.Value}\" at {min} ({size}) runs off the canvas");
        return UiRect.FromMinSize(min, size);
    }

    // Two blocks of lines share more than a pixel of the canvas.
    private static bool Overlap(UiRect a, UiRect b) =>
        a.X + 1f < b.Max.X && b.X + 1f < a.Max.X && a.Y + 1f < b.Max.Y && b.Y + 1f < a.Max.Y;

    // The nearest widget drawn under the text.
    private static Image? Panel(Text text)
    {
        for (var node = text.Node.Parent; node is not null; node = node.Parent)
        {
            if (node.GetComponent<Image>() is { IsActiveAndEnabled: true } image)
            {
                return image;
            }
        }

        return null;
    }
}
