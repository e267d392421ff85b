using Lunchbox.Engine;
using Lunchbox.Engine.Rendering;
using Lunchbox.Engine.UI;

/// <summary>
/// High contrast on the canvases: every text is drawn in near-black or white, whichever stands out
/// more from the plain widgets behind it, which is at least 4.6 : 1 against any colour. Texts made
/// later are judged as they come; switching it off gives every text its own colour back. The board's
/// outlines are the cells' and compartments' own (<see cref="ShowWhenHighContrast"/>).
/// </summary>
internal sealed class HighContrast : Component
{
    /// <summary>The dark a text takes on light widgets.</summary>
    public static readonly Color Ink = Color.FromHex("#141414");

    // What lies under the canvases where no widget is: the table, about its middle shade.
    private static readonly Color Table = Palette.TableWood;

    private readonly Dictionary<Text, Color> _own = [];
    private readonly List<Text> _gone = [];
    private bool _applied;
    private int _seen = -1;

    /// <summary>
    /// The colour behind <paramref name="text"/>: the widgets it is laid on (its panel, its button's face,
    /// the dimmer under a popup), each over the one it sits on, over the table. Whether they show now
    /// does not matter, so a text in a closed popup is judged as it will be seen.
    /// </summary>
    public static Color Behind(Text text)
    {
        var behind = Table;
        // The nearest solid widget hides everything under it; see-through ones above it tint it.
        var layers = 0;
        for (var node = text.Node.Parent; node is not null; node = node.Parent)
        {
            if (node.GetComponent<Image>() is { } image && image.OutlineWidth <= 0f)
            {
                layers++;
                if (image.DrawColor.A >= 0.999f)
                {
                    break;
                }
            }
        }

        for (var depth = layers; depth >= 1; depth--)
        {
            var top = Layer(text, depth).DrawColor;
            behind = new Color(Mix(behind.R, top.R, top.A), Mix(behind.G, top.G, top.A), Mix(behind.B, top.B, top.A));
        }

        return behind;
    }

    /// <summary>The contrast ratio of two colours, from 1 to 21.</summary>
    public static float Contrast(Color a, Color b)
    {
        var la = Luminance(a) + 0.05f;
        var lb = Luminance(b) + 0.05f;
        return MathF.Max(la, lb) / MathF.Min(la, lb);
    }

    protected override void LateUpdate()
    {
        var on = Assists.Instance?.HighContrast == true;
        var graphics = World.Ui.Graphics;
        if (!on)
        {
            if (_applied)
            {
                GiveBack();
            }

            return;
        }

        _applied = true;
        if (graphics.Count != _seen)
        {
            // Widgets came or went: forget the texts that are gone, so a long session keeps none of them.
            _seen = graphics.Count;
            _gone.Clear();
            foreach (var text in _own.Keys)
            {
                if (!text.IsAlive)
                {
                    _gone.Add(text);
                }
            }

            foreach (var text in _gone)
            {
                _own.Remove(text);
            }
        }

        // Every frame, so a text made in place of another (a page of level buttons) is judged too.
        for (var i = 0; i < graphics.Count; i++)
        {
            if (graphics[i] is Text text && !_own.ContainsKey(text))
            {
                _own[text] = text.Color;
                var behind = Behind(text);
                text.Color = (Contrast(Ink, behind) >= Contrast(Color.White, behind) ? Ink : Color.White).WithAlpha(text.Color.A);
            }
        }
    }

    private void GiveBack()
    {
        _applied = false;
        _seen = -1;
        foreach (var (text, color) in _own)
        {
            if (text.IsAlive)
            {
                text.Color = color;
            }
        }

        _own.Clear();
    }

    // The depth-th filled image up the text's parents, counted from 1.
    private static Image Layer(Text text, int depth)
    {
        for (var node = text.Node.Parent; node is not null; node = node.Parent)
        {
            if (node.GetComponent<Image>() is { } image && image.OutlineWidth <= 0f && --depth == 0)
            {
                return image;
            }
        }

        throw new InvalidOperationException("Fewer layers behind " + text.Node.Name + " than counted.");
    }

    private static float Mix(float below, float top, float alpha) => (below * (1f - alpha)) + (top * alpha);

    private static float Luminance(Color color) => (0.2126f * Linear(color.R)) + (0.7152f * Linear(color.G)) + (0.0722f * Linear(color.B));

    private static float Linear(float channel) => channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
}
