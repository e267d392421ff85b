using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Rendering;
using Lunchbox.Engine.UI;

/// <summary>
/// The moment a box is solved: "Box packed!" pops up between the box and the tray and confetti bursts
/// over the box, while the lid closes on its own timeline. It stays until the next level is set up.
/// </summary>
internal sealed class WinMoment : Component
{
    /// <summary>The ribbon's text.</summary>
    public static readonly Msg Caption = Tr.M("Box packed!");

    private const float PopSeconds = 0.35f;
    private const float Overshoot = 0.12f;

    // Where the confetti starts: over the box, above its closed lid.
    private static readonly Vector3 ConfettiAt = new(0f, 1.2f, 0f);

    private readonly List<ParticleEffect> _confetti = new(3);
    private Node? _ribbon;
    private float _shown = -1f;

    /// <summary>True while the ribbon shows.</summary>
    internal bool IsShown => _ribbon is { ActiveSelf: true };

    /// <summary>Builds the ribbon on <paramref name="canvas"/> and the confetti under <paramref name="root"/>.</summary>
    public static WinMoment Build(World world, Node canvas, Node root)
    {
        // Between the box and the tray, where it hides neither the lid nor the food; it catches no press.
        // With larger text it grows wider first, so the words stay on one line.
        var ribbon = Widgets.GrowingPanel(world, "packed", canvas, Anchor.Centre, new Vector2(0f, 190f), new Vector2(620f, 150f), Palette.Cream, Widgets.Round, hitTarget: false, out var face);
        Widgets.Inset(world, "caption", face, new Vector2(20f, 15f), Caption, 76f, Palette.Tomato, bold: true);
        var fit = ribbon.AddComponent<FitToText>();
        fit.MaxWidth = Widgets.CanvasSize.X - 40f;
        fit.Padding = new Vector2(40f, 0f);
        var node = world.CreateNode("Win Moment", root);
        node.LocalPosition = ConfettiAt;
        var moment = node.AddComponent<WinMoment>();
        moment._ribbon = ribbon;

        foreach (var color in (ReadOnlySpan<Color>)[Palette.Tomato, Palette.Glow, Palette.Sage])
        {
            var burst = node.AddComponent<ParticleEffect>();
            burst.BurstCount = 40;
            burst.Lifetime = 1.4f;
            burst.Speed = 4.2f;
            burst.Gravity = 5f;
            burst.SpreadAngle = 80f;
            burst.StartSize = 0.4f;
            burst.EndSize = 0.18f;
            burst.StartColor = color;
            burst.EndColor = color.WithAlpha(0f);
            moment._confetti.Add(burst);
        }

        ribbon.SetActive(false);
        return moment;
    }

    /// <summary>Pops the ribbon up and bursts the confetti.</summary>
    public void Show()
    {
        if (_ribbon is null)
        {
            return;
        }

        _ribbon.SetActive(true);
        if (Assists.Still)
        {
            _ribbon.LocalScale = Vector3.One;
            return;
        }

        _ribbon.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        _shown = 0f;
        foreach (var burst in _confetti)
        {
            burst.Play();
        }
    }

    /// <summary>Takes the ribbon and the confetti away.</summary>
    public void Hide()
    {
        _ribbon?.SetActive(false);
        _shown = -1f;
        foreach (var burst in _confetti)
        {
            burst.Stop(clear: true);
        }
    }

    // The ribbon grows a little past its size and settles back.
    protected override void Update()
    {
        if (_shown < 0f || _ribbon is null)
        {
            return;
        }

        _shown += World.Time.DeltaTime;
        var t = MathF.Min(1f, _shown / PopSeconds);
        var grow = t < 0.7f ? 0.5f + ((0.5f + Overshoot) * (t / 0.7f)) : 1f + (Overshoot * (1f - ((t - 0.7f) / 0.3f)));
        _ribbon.LocalScale = new Vector3(grow, grow, 1f);
        if (t >= 1f)
        {
            _shown = -1f;
        }
    }
}
