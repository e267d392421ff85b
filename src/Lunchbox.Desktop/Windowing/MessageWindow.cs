using System.Numerics;
using Lunchbox.Desktop.Rendering;
using Lunchbox.Engine.Logging;
using Lunchbox.Engine.UI;
using Raylib_cs;

namespace Lunchbox.Desktop.Windowing;

/// <summary>
/// A small window that says why the game cannot start, for a player who started it from a menu and
/// sees no terminal, in the player's language and the game's faces. It is as tall as its words need,
/// and closes on its button, Enter, Space, Escape or the window's own close button.
/// </summary>
internal static class MessageWindow
{
    private const int Width = 640;
    private const int Margin = 28;
    private const int TitleSize = 30;
    private const int TextSize = 20;
    private const int ButtonHeight = 48;
    private const int ButtonPadding = 28;

    private static readonly Color Paper = new(255, 246, 233, 255);
    private static readonly Color Ink = new(74, 52, 38, 255);
    private static readonly Color Accent = new(232, 87, 63, 255);
    private static readonly Color AccentDown = new(198, 66, 45, 255);

    /// <summary>
    /// Shows <paramref name="text"/> in the game's faces from <paramref name="assetsFolder"/> until the
    /// player closes it, or for <paramref name="frames"/> frames when given, the last of them written to
    /// <paramref name="screenshot"/> when given. Nothing shows where no window can open.
    /// </summary>
    public static void Show(MessageText text, string assetsFolder, int? frames, string? screenshot, Log log)
    {
        using var display = DisplayProbe.Hold(out var whyNot);
        if (whyNot is not null)
        {
            return;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, 260, "Lunchbox");
        if (!Raylib.IsWindowReady())
        {
            return;
        }

        Raylib.SetTargetFPS(30);
        using (var fonts = new FontLibrary(assetsFolder, log))
        {
            var measure = new FontMeasure(fonts);
            var title = Block.Of(text.Title, TitleSize, bold: true, Width - (2 * Margin), measure);
            var body = Block.Of(text.Body, TextSize, bold: false, Width - (2 * Margin), measure);
            var close = Block.Of(text.Close, TextSize, bold: true, float.PositiveInfinity, measure);
            var bodyTop = Margin + title.Height + 18;
            var buttonTop = bodyTop + body.Height + 28;
            var height = (int)MathF.Ceiling(buttonTop + ButtonHeight + Margin);
            Raylib.SetWindowSize(Width, height);
            var buttonWidth = close.Widths[0] + (2 * ButtonPadding);
            var button = new Rectangle(Width - Margin - buttonWidth, buttonTop, buttonWidth, ButtonHeight);
            for (var frame = 1; !Raylib.WindowShouldClose(); frame++)
            {
                fonts.BeginFrame();
                var over = Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), button);
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Paper);
                title.Draw(fonts, new Vector2(Margin, Margin), Accent);
                body.Draw(fonts, new Vector2(Margin, bodyTop), Ink);
                Raylib.DrawRectangleRounded(button, 0.5f, 8, over && Raylib.IsMouseButtonDown(MouseButton.Left) ? AccentDown : Accent);
                close.Draw(fonts, new Vector2(button.X + ButtonPadding, button.Y + ((ButtonHeight - close.Height) / 2f)), Paper);
                if (frame == frames && screenshot is not null)
                {
                    _ = Rendering.Screenshot.Capture(screenshot, log);
                }

                Raylib.EndDrawing();
                if (frame == frames || (over && Raylib.IsMouseButtonReleased(MouseButton.Left)) || ClosingKeyPressed())
                {
                    break;
                }
            }
        }

        Raylib.CloseWindow();
    }

    // From the queue of keys pressed since the last frame: a tap shorter than a frame is no key down at any frame's end.
    private static bool ClosingKeyPressed()
    {
        var closing = false;
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            closing |= key is KeyboardKey.Enter or KeyboardKey.KpEnter or KeyboardKey.Space;
        }

        return closing;
    }

    // A text broken into lines at its size and face, each kept as UTF-8 for raylib.
    private sealed class Block(int size, bool bold, bool japanese)
    {
        private readonly List<byte[]> _lines = [];

        public int Size => size;

        public List<float> Widths { get; } = [];

        public float Height => TextLines.Height(_lines.Count, Size);

        // Broken where the game breaks its texts (spaces, between Japanese letters) and after a path's
        // separators; a stretch still too long for a line alone is broken where it must be.
        public static Block Of(string text, int requestedSize, bool bold, float width, FontMeasure measure)
        {
            var faces = measure.For(TextLines.NeedsJapanese(text));
            var block = new Block(faces.SizeFor(requestedSize), bold, faces.Japanese);
            var breakable = text.Replace("/", "/" + TextLines.ZeroWidthSpace, StringComparison.Ordinal).Replace("\\", "\\" + TextLines.ZeroWidthSpace, StringComparison.Ordinal);
            var ranges = new List<TextLine>();
            TextLines.Break(breakable, block.Size, bold, width, faces, ranges);
            foreach (var range in ranges)
            {
                var rest = breakable.AsSpan(range.Start, range.Length);
                while (rest.Length > 1 && faces.Width(rest, block.Size, bold) > width)
                {
                    var fit = rest.Length - 1;
                    while (fit > 1 && faces.Width(rest[..fit], block.Size, bold) > width)
                    {
                        fit--;
                    }

                    block.Add(rest[..fit], faces);
                    rest = rest[fit..];
                }

                block.Add(rest, faces);
            }

            return block;
        }

        public unsafe void Draw(FontLibrary fonts, Vector2 origin, Color color)
        {
            var font = fonts.Get(bold, Size, japanese);
            for (var i = 0; i < _lines.Count; i++)
            {
                fixed (byte* line = _lines[i])
                {
                    Raylib.DrawTextEx(font, (sbyte*)line, new Vector2(origin.X, MathF.Round(origin.Y + TextLines.LineTop(i, Size))), Size, 0f, color);
                }
            }
        }

        private void Add(ReadOnlySpan<char> line, ITextMeasure measure)
        {
            var bytes = Array.Empty<byte>();
            _lines.Add(FontMeasure.Encode(line, ref bytes));
            Widths.Add(measure.Width(line, Size, bold));
        }
    }
}
