using System.Numerics;
using Lunchbox.Desktop.Rendering;
using Lunchbox.Engine.Logging;
using Raylib_cs;

namespace Lunchbox.Desktop.Windowing;

/// <summary>
/// A small window that says why the game cannot start, for a player who started it from a menu and
/// sees no terminal. It closes on a key, a click or its close button.
/// </summary>
internal static class MessageWindow
{
    private const int Width = 640;
    private const int Height = 260;
    private const int Margin = 28;
    private const int TextSize = 20;

    private static readonly Color Paper = new(255, 246, 233, 255);
    private static readonly Color Ink = new(74, 52, 38, 255);
    private static readonly Color Accent = new(232, 87, 63, 255);

    /// <summary>
    /// Shows <paramref name="message"/> in the game's face from <paramref name="assetsFolder"/> until the
    /// player closes it, or for <paramref name="frames"/> frames when given, the last of them written to
    /// <paramref name="screenshot"/> when given. Nothing shows where no window can open.
    /// </summary>
    public static void Show(string message, string assetsFolder, int? frames, string? screenshot, Log log)
    {
        using var display = DisplayProbe.Hold(out var whyNot);
        if (whyNot is not null)
        {
            return;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Lunchbox");
        if (!Raylib.IsWindowReady())
        {
            return;
        }

        Raylib.SetTargetFPS(30);
        var face = Path.Combine(assetsFolder, "fonts", "DejaVuSans.ttf");
        var font = FontFileCheck.Problem(face) is null ? Raylib.LoadFontEx(face, 2 * TextSize, null, 0) : Raylib.GetFontDefault();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        var lines = Wrap(font, message, Width - (2 * Margin));
        for (var frame = 1; !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Paper);
            Raylib.DrawTextEx(font, "Lunchbox cannot start", new Vector2(Margin, Margin), 30, 0, Accent);
            for (var line = 0; line < lines.Count; line++)
            {
                Raylib.DrawTextEx(font, lines[line], new Vector2(Margin, Margin + 56 + (line * (TextSize + 8))), TextSize, 0, Ink);
            }

            Raylib.DrawTextEx(font, "Press any key to close.", new Vector2(Margin, Height - Margin - TextSize), TextSize, 0, Ink);
            if (frame == frames && screenshot is not null)
            {
                _ = Rendering.Screenshot.Capture(screenshot, log);
            }

            Raylib.EndDrawing();
            if (frame == frames || Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left))
            {
                break;
            }
        }

        Raylib.UnloadFont(font);
        Raylib.CloseWindow();
    }

    // Greedy lines no wider than the window; a word too long alone (a path) is broken where it must be.
    private static List<string> Wrap(Font font, string message, int width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var character in message)
        {
            var longer = line + character;
            if (Raylib.MeasureTextEx(font, longer, TextSize, 0).X <= width)
            {
                line = longer;
                continue;
            }

            var space = line.LastIndexOf(' ');
            if (character != ' ' && space > 0)
            {
                lines.Add(line[..space]);
                line = line[(space + 1)..] + character;
            }
            else
            {
                lines.Add(line);
                line = character == ' ' ? "" : character.ToString();
            }
        }

        lines.Add(line);
        return lines;
    }
}
