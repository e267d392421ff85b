using System.Numerics;
using Lunchbox.Engine.UI;

namespace Lunchbox.Engine.Tests.UI;

/// <summary>Nodes grown by their texts at a larger text size, and panels whose rows move out of their way.</summary>
public sealed class TextLayoutTests
{
    private readonly UiScene _scene = new();

    public TextLayoutTests() => _scene.World.Ui.Measure = new EvenMeasure();

    [Theory]
    // text, text scale, max width, hugging the text, padding (x and y) → width, height. Letters are half as wide as tall.
    [InlineData("abcd", 1f, 0f, false, 0f, 200f, 50f)] // fits as built: kept
    [InlineData("abcd", 2f, 0f, false, 0f, 200f, 80f)] // one line of 80 px
    [InlineData("abcd efgh", 2f, 0f, false, 0f, 200f, 176f)] // two lines and the gap between
    [InlineData("abcd efgh", 2f, 0f, false, 10f, 200f, 186f)] // and the padding
    [InlineData("abcd efgh", 2f, 400f, false, 10f, 370f, 90f)] // wider first, to hold one line
    [InlineData("abcd efgh", 2f, 300f, false, 10f, 300f, 186f)] // no wider than allowed, so two lines
    [InlineData("abcd efgh", 1.5f, 0f, false, 0f, 200f, 132f)] // at 150 %: two lines of 60 px
    [InlineData("ab", 1f, 0f, true, 0f, 40f, 50f)] // hugging: as wide as the line, narrower than built
    [InlineData("abcd efgh", 2f, 400f, true, 10f, 370f, 90f)] // and wider, up to the most allowed
    [InlineData("abcd efgh", 2f, 300f, true, 10f, 300f, 186f)]
    public void A_fit_grows_its_node_to_hold_the_text_at_the_size_it_is_drawn(string value, float scale, float maxWidth, bool hug, float padding, float width, float height)
    {
        var text = Label(value, 40f, new Vector2(200f, 50f));
        var fit = text.Node.AddComponent<FitToText>();
        fit.MaxWidth = maxWidth;
        fit.HugWidth = hug;
        fit.Padding = new Vector2(padding);

        _scene.World.Ui.TextScale = scale;
        _scene.World.Ui.Refresh();

        Assert.Equal(new Vector2(width, height), text.CanvasRect.Size);
    }

    [Theory]
    // text scale → the size drawn, for a text that follows the scale only up to 150 %
    [InlineData(1f, 40f)]
    [InlineData(1.25f, 50f)]
    [InlineData(2f, 60f)]
    public void A_text_grows_with_the_scale_no_further_than_its_own_largest(float scale, float drawn)
    {
        var text = Label("abcd", 40f, new Vector2(200f, 50f));
        text.MaxScale = 1.5f;
        text.Node.AddComponent<FitToText>();

        _scene.World.Ui.TextScale = scale;
        _scene.World.Ui.Refresh();

        Assert.Equal(drawn, text.DrawnSize);
        Assert.Equal(MathF.Max(50f, drawn), text.CanvasRect.Height);
    }

    [Fact]
    public void A_fit_goes_back_to_its_built_size_and_follows_a_new_text()
    {
        var text = Label("abcd efgh", 40f, new Vector2(200f, 50f));
        text.Node.AddComponent<FitToText>();
        _scene.World.Ui.TextScale = 2f;
        _scene.World.Ui.Refresh();

        _scene.World.Ui.TextScale = 1f;
        _scene.World.Ui.Refresh();
        Assert.Equal(new Vector2(200f, 50f), text.CanvasRect.Size);

        text.Value = "abcd efgh ijkl";
        _scene.World.Ui.Refresh();
        Assert.Equal(new Vector2(200f, 88f), text.CanvasRect.Size);
    }

    [Theory]
    // growth of the row's label, label active, panel's max height → switch's top, footer's top, panel's height
    [InlineData(0f, true, 0f, 160f, 400f, 500f)] // nothing grew: as built
    [InlineData(80f, true, 0f, 200f, 480f, 580f)] // the switch stays centred on its grown row, the footer moves down, the panel grows
    [InlineData(80f, false, 0f, 160f, 400f, 500f)] // a hidden child adds nothing
    [InlineData(80f, true, 540f, 198.3784f, 444.3243f, 540f)] // too tall: the room between rows is cut evenly, towards 24 px
    [InlineData(400f, true, 600f, 354f, 668f, 600f)] // far too tall: every room is down to 24 px (the top's 20 kept), the footer runs past
    public void A_stack_moves_the_rows_under_a_grown_one_down_and_grows_the_panel(float growth, bool active, float maxHeight, float switchTop, float footerTop, float panelHeight)
    {
        var panel = _scene.Image("panel", 0f, 0f, 400f, 500f);
        var stack = panel.Node.AddComponent<StackLayout>();
        stack.MaxHeight = maxHeight;
        _scene.Image("title", 20f, 20f, 360f, 100f, panel.Node);
        var label = _scene.Image("label", 20f, 150f, 200f, 100f, panel.Node);
        var toggle = _scene.Image("switch", 240f, 160f, 140f, 80f, panel.Node);
        var footer = _scene.Image("footer", 100f, -100f, 200f, 60f, panel.Node);
        footer.RectTransform.AnchorMin = footer.RectTransform.AnchorMax = new Vector2(0f, 1f);
        _scene.World.Ui.Refresh();

        label.RectTransform.SizeDelta += new Vector2(0f, growth);
        label.Node.SetActive(active);
        _scene.World.Ui.Refresh();

        Assert.Equal(20f, _scene.Canvas.Node.FindChild("panel")!.FindChild("title")!.GetComponent<Image>()!.CanvasRect.Y);
        Assert.Equal(switchTop, toggle.CanvasRect.Y, 3);
        Assert.Equal(footerTop, footer.CanvasRect.Y, 3);
        Assert.Equal(panelHeight, panel.CanvasRect.Height, 3);
    }

    [Theory]
    // the value's width, the buttons' height → the down button's left and top, the row's height
    [InlineData(180f, 100f, 450f, 0f, 100f)] // as built
    [InlineData(180f, 132f, 450f, 0f, 132f)] // taller buttons: one line, the row as tall as they are
    [InlineData(200f, 100f, 450f, 0f, 100f)] // a wider value still clear of its neighbours
    [InlineData(240f, 100f, 150f, 102f, 202f)] // into the down button: the buttons go to a second line
    [InlineData(240f, 132f, 150f, 102f, 234f)]
    public void A_row_breaks_before_its_buttons_when_a_grown_child_runs_into_another(float valueWidth, float buttonHeight, float downLeft, float downTop, float rowHeight)
    {
        var row = _scene.Image("row", 0f, 0f, 900f, 100f);
        _scene.Image("icon", 64f, 14f, 72f, 72f, row.Node);
        var label = _scene.Image("label", 150f, 5f, 260f, 90f, row.Node);
        var down = _scene.Image("down", 450f, 0f, 100f, 100f, row.Node);
        var value = _scene.Image("value", 570f, 2f, 180f, 96f, row.Node);
        var up = _scene.Image("up", 770f, 0f, 100f, 100f, row.Node);
        foreach (var centred in new[] { label, down, value, up })
        {
            // Grown about their middles, as a fit grows them.
            centred.RectTransform.Pivot = new Vector2(0.5f);
            centred.RectTransform.AnchoredPosition += centred.RectTransform.SizeDelta / 2f;
        }

        row.Node.AddComponent<WrapLayout>().BreakBefore(down.Node).Indent = 150f;
        _scene.World.Ui.Refresh();

        value.RectTransform.SizeDelta = new Vector2(valueWidth, 96f);
        down.RectTransform.SizeDelta = up.RectTransform.SizeDelta = new Vector2(100f, buttonHeight);
        _scene.World.Ui.Refresh();

        Assert.Equal(new Vector2(downLeft, downTop), down.CanvasRect.Min);
        Assert.Equal(rowHeight, row.CanvasRect.Height);
        Assert.True(up.CanvasRect.X >= value.CanvasRect.Max.X && value.CanvasRect.X >= down.CanvasRect.Max.X, "the buttons keep their order, apart");
    }

    [Fact]
    public void Laying_out_again_with_nothing_changed_allocates_nothing()
    {
        var panel = _scene.Image("panel", 0f, 0f, 400f, 500f);
        panel.Node.AddComponent<StackLayout>();
        for (var i = 0; i < 4; i++)
        {
            var text = Label("abcd efgh", 40f, new Vector2(200f, 50f), panel.Node);
            text.RectTransform.AnchoredPosition = new Vector2(0f, 20f + (i * 100f));
            text.Node.AddComponent<FitToText>();
        }

        _scene.World.Ui.TextScale = 2f;
        _scene.World.Step(1.0 / 60);
        _scene.World.Step(1.0 / 60);
        var allocated = Allocated.OnThisThread(() =>
        {
            for (var i = 0; i < 10; i++)
            {
                _scene.World.Step(1.0 / 60);
            }
        });

        Assert.Equal(0, allocated);
        Assert.Equal(1004f, panel.CanvasRect.Height);
    }

    private Text Label(string value, float fontSize, Vector2 size, Node? parent = null)
    {
        var text = _scene.World.CreateNode("text", parent ?? _scene.Canvas.Node).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        var rect = text.RectTransform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.SizeDelta = size;
        return text;
    }

    // Every letter half as wide as it is tall, so the widths are easy to follow.
    private sealed class EvenMeasure : ITextMeasure
    {
        public float Width(ReadOnlySpan<char> text, int pixelSize, bool bold) => text.Length * pixelSize / 2f;
    }
}
