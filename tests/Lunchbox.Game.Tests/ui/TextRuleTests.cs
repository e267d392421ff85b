using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Rendering;
using Lunchbox.Engine.Storage;
using Lunchbox.Engine.UI;
using Lunchbox.Game.Tests.scene;
using Lunchbox.TestSupport.Text;

namespace Lunchbox.Game.Tests.ui;

/// <summary>
/// A rule over every text of every screen: at least 18 px tall in a 1080 px high window, its lines
/// (broken and measured with the game's fonts, as the window does, at the size it is drawn) inside its
/// rectangle and that inside the panel it lies on, and with high contrast on, at least 4.5 : 1 against
/// the widgets it lies on; at a text size of 100 % and, not set smaller, at 200 %.
/// </summary>
public sealed class TextRuleTests : IDisposable
{
    // A window 1080 px high shows the 1920 px canvas at this scale.
    private const float CanvasToWindow = 1080f / 1920f;

    private static readonly Vector2 CanvasSize = new(1080f, 1920f);

    private readonly SceneFixture _scene = new(width: 608, height: 1080);

    public void Dispose() => _scene.Dispose();

    public static TheoryData<string> Screens() =>
    [
        "level", "tutorial", "settings", "play your way", "keys", "home: levels", "home: album", "home: stories",
        "hints", "rating", "story", "chapter done", "chapter gift", "coming soon", "no connection", "level not loaded", "stats", "box packed",
        "home: levels, every level won", "rule tip", "rule tip, keys", "loading",
        "stats, a page on", "stats, two pages on", "box codes", "box result",
    ];

    // The screens held to the largest text size so far, and the parts of the canvas (a popup, a menu,
    // the HUD: a node under the canvas) whose texts grow to fit at it. Texts of the other parts are
    // left to their own rows until they are made to grow too; in the end every screen is here.
    private static readonly string[] ScreensAt200 =
    [
        "settings", "play your way",
        "home: levels", "home: album", "home: stories", "home: levels, every level won",
        "level", "tutorial", "rule tip", "rule tip, keys", "box packed", "keys", "keys, second page", "loading",
        "stats", "stats, a page on", "stats, two pages on", "box codes", "box result",
        "hints", "rating", "story", "chapter done", "chapter gift", "coming soon", "no connection", "level not loaded",
    ];

    private static readonly string[] PartsAt200 =
    [
        "settingPopup", "assistPopup",
        "homePopup", "statsPopup", "codePopup", "boxResultPopup",
        "level name", "btnHints", "btnTurn", "tutorial", "packed", "keysPopup", "start panel",
        "hintPopup", "ratePopup", "storyPopup", "storyCompletePopup", "chapterPopup", "commingsoonPopup", "nointernetPopup", "levelNotLoadedPopup",
    ];

    /// <summary>Every screen at 100 %, and those made to grow at 200 %.</summary>
    public static TheoryData<string, int> Rows() => PlayerScreens.AtTextSizes(Screens(), ScreensAt200);

    [Theory]
    [MemberData(nameof(Rows))]
    public void Every_text_is_large_enough_fits_its_panel_and_with_high_contrast_stands_out_from_what_it_lies_on(string screen, int textSize)
    {
        Assists.Instance!.HighContrast = true;
        _scene.Data.Level = 50;
        _scene.SetUp(1);
        Assists.Instance!.TextSize = textSize;
        PlayerScreens.Open(_scene, screen);
        _scene.World.Advance(0.5);

        var texts = _scene.World.Ui.Graphics.OfType<Text>()
            .Where(text => text.IsActiveAndEnabled && text.Value.Trim().Length > 0 && (textSize == 100 || InPartAt200(text)))
            .ToList();
        AssertHold(screen, texts, textSize);
    }

    [Theory]
    [InlineData(100)]
    [InlineData(200)]
    public void The_save_notice_holds_its_longest_words_at_every_text_size(int textSize)
    {
        using var scene = new SceneFixture(width: 608, height: 1080, dataFolderUnwritable: WriteTrouble.AccessDenied);
        Assists.Instance!.HighContrast = true;
        Assists.Instance.TextSize = textSize;
        scene.World.Step(1.0 / 60);

        var texts = new List<Text>();
        scene.Play.Node.Parent!.FindChild("Save Notice")!.GetComponentsInChildren(texts);
        AssertHold("save notice", texts, textSize);
    }

    // Every fault of the texts is told at once, so a layout change shows all it broke.
    private static void AssertHold(string screen, List<Text> texts, int textSize)
    {
        Assert.NotEmpty(texts);
        var faults = new List<string>();
        var blocks = new List<(Text Text, UiRect Block)>();
        foreach (var text in texts)
        {
            Check(faults, text.FontSize * CanvasToWindow >= 18f, $"\"{text.Value}\" is {text.FontSize * CanvasToWindow:0.#} px");
            var block = CheckFits(faults, text);
            if (textSize > 100)
            {
                // Where texts grow, the rows under them must move out of their way. A popup lies over
                // the screen under it, so only texts of one part can run into each other.
                foreach (var (other, its) in blocks)
                {
                    Check(faults, Part(other) != Part(text) || !Overlap(block, its), $"\"{text.Value}\" at {block.Min} ({block.Size}) runs into \"{other.Value}\" at {its.Min} ({its.Size})");
                }

                blocks.Add((text, block));
            }
            var behind = Behind(text);
            var ratio = HighContrast.Contrast(text.DrawColor, behind);
            Check(faults, ratio >= 4.5f, $"\"{text.Value}\" is {ratio:0.00} : 1 against {behind}");
        }

        Assert.True(faults.Count == 0, screen + ":\n" + string.Join("\n", faults));
    }

    [Fact]
    public void Switching_high_contrast_off_gives_every_text_its_own_colour_back()
    {
        _scene.SetUp(1);
        var before = _scene.World.Ui.Graphics.OfType<Text>().Select(text => text.Color).ToArray();

        Assists.Instance!.HighContrast = true;
        _scene.World.Step(1.0 / 60);
        Assert.NotEqual(before, _scene.World.Ui.Graphics.OfType<Text>().Select(text => text.Color));
        Assists.Instance.HighContrast = false;
        _scene.World.Step(1.0 / 60);

        Assert.Equal(before, _scene.World.Ui.Graphics.OfType<Text>().Select(text => text.Color));
    }

    // The text's lines as the window sets them inside its rectangle, and that inside the nearest widget
    // under it, with a pixel to spare for rounding; the block the lines take on the canvas.
    private static UiRect CheckFits(List<string> faults, Text text)
    {
        var toCanvas = text.LocalToCanvas;
        var scale = MathF.Sqrt((toCanvas.M21 * toCanvas.M21) + (toCanvas.M22 * toCanvas.M22)) * CanvasToWindow;
        var pixelSize = (int)MathF.Round(text.DrawnSize * scale);
        var width = text.LocalRect.Width * scale;
        var height = text.LocalRect.Height * scale;
        var lines = new List<TextLine>();
        TextLines.Break(text.Value, pixelSize, text.Bold, text.Wrap ? width : float.PositiveInfinity, ShippedFonts.Measure, lines);
        var widest = lines.Max(line => line.Width);
        var tall = TextLines.Height(lines.Count, pixelSize);
        Check(faults, widest <= width + 1f && tall <= height + 1f,
            $"\"{text.Value}\" needs {widest:0} x {tall:0} px in lines {string.Join(" | ", lines.Select(line => text.Value.Substring(line.Start, line.Length)))}, its rectangle is {width:0} x {height:0}");

        // The block of lines, placed in the rectangle as the text is aligned, in canvas pixels.
        var rect = text.CanvasRect;
        var size = new Vector2(widest, tall) / CanvasToWindow;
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

    // The node under the canvas the text lies in: a popup, a menu, the HUD.
    private static Node Part(Text text)
    {
        var node = text.Node;
        while (node.Parent is { } parent && parent.GetComponent<Canvas>() is null)
        {
            node = parent;
        }

        return node;
    }

    private static bool InPartAt200(Text text)
    {
        for (var node = text.Node; node is not null; node = node.Parent)
        {
            if (PartsAt200.Contains(node.Name))
            {
                return true;
            }
        }

        return false;
    }

    private static void Check(List<string> faults, bool holds, string fault)
    {
        if (!holds)
        {
            faults.Add(fault);
        }
    }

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

    // The widgets under the text, its panel, a button's face, a popup's dimmer, each laid over the one
    // below, down to the table.
    private static Color Behind(Text text)
    {
        var layers = new List<Color>();
        for (var node = text.Node.Parent; node is not null; node = node.Parent)
        {
            if (node.GetComponent<Image>() is { OutlineWidth: <= 0f } image)
            {
                layers.Add(image.DrawColor);
                if (image.DrawColor.A >= 0.999f)
                {
                    break;
                }
            }
        }

        var colour = Palette.TableWood;
        for (var i = layers.Count - 1; i >= 0; i--)
        {
            colour = Color.Lerp(colour, layers[i] with { A = 1f }, layers[i].A);
        }

        return colour;
    }
}
