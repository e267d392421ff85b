using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.UI;

/// <summary>
/// The HUD's two arrangements. As built, the level name sits between home and restart, and hints,
/// settings and undo make a row under them. When the name no longer fits there (a long name in another
/// language, or any text size above 100 %), the name takes the top row alone, as wide as it needs, and
/// the five buttons line up in the row under it: the widest box's top comes up to y 384, so the HUD may
/// not grow downwards.
/// </summary>
internal sealed class HudRows : Component
{
    /// <summary>The top of the name's pill as built.</summary>
    public const float NameTop = 52f;

    /// <summary>The name pill's width as built: what lies between home and restart.</summary>
    public const float NameWidth = 640f;

    // From this text scale on, the name has the top row to itself whatever its length, so the
    // buttons keep their places from one level to the next (at 125 % the widest names already need it).
    private const float WideScale = 1.25f;

    // The name's top with the row to itself, and where the five buttons then sit in the second row:
    // home, hints and settings from the left, undo and restart from the right, clear of the goal card,
    // with room after hints for its badge grown to its text.
    private const float WideNameTop = 16f;
    private static readonly Vector2[] WidePlaces = [new(90f, 270f), new(250f, 270f), new(440f, 270f), new(-440f, 270f), new(-280f, 270f)];

    private Vector2[] _builtPlaces = [];
    private int _arranged = -1;

    /// <summary>The name's pill, hanging from its top edge.</summary>
    internal RectTransform? name;

    /// <summary>Home, hints, settings, undo and restart.</summary>
    internal RectTransform[] buttons = [];

    protected override void Start()
    {
        _builtPlaces = new Vector2[buttons.Length];
        for (var i = 0; i < buttons.Length; i++)
        {
            _builtPlaces[i] = buttons[i].AnchoredPosition;
        }
    }

    // After the UI's layout has fitted the name's pill to its text.
    protected override void LateUpdate()
    {
        if (name is null)
        {
            return;
        }

        var wide = World.Ui.TextScale >= WideScale || name.SizeDelta.X > NameWidth + 0.5f ? 1 : 0;
        if (wide == _arranged)
        {
            return;
        }

        _arranged = wide;
        name.AnchoredPosition = name.AnchoredPosition with { Y = wide == 1 ? WideNameTop : NameTop };
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i].AnchoredPosition = wide == 1 ? WidePlaces[i] : _builtPlaces[i];
        }
    }
}
