using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Input;
using Lunchbox.Engine.Rendering;
using Lunchbox.Engine.Resources;
using Lunchbox.Engine.UI;

namespace Lunchbox.Platform.Ads;

/// <summary>
/// Draws the <see cref="HouseAdStage"/> on a canvas above every other: a full-screen panel for an
/// interstitial, rewarded or app-open ad, and a banner strip at the bottom. Presses on its close
/// button, its call to action and the banner go back to the stage. While a full-screen ad is on screen
/// the input is the ad's alone, as it is on a phone: Escape and a gamepad's B do what its close button
/// does, Enter and A keep a rewarded video going when it asks, and nothing reaches the game beneath,
/// not even the release of a press that began on the ad.
/// </summary>
public sealed class HouseAdOverlay : Component, IFrameSystem
{
    /// <summary>Above any canvas the game builds.</summary>
    public const int SortOrder = 10_000;

    /// <summary>The banner's height in canvas pixels when it does not adapt to the width.</summary>
    public const float FixedBannerHeight = 150f;

    /// <summary>The banner's height in canvas pixels when it adapts to the width: the taller of the two.</summary>
    public const float AdaptiveBannerHeight = 180f;

    /// <summary>
    /// Highest number with a prepared text; a longer countdown shows this value until the time left
    /// falls to it.
    /// </summary>
    private const int MaxCountdownText = 60;

    // Far enough past the canvas for any window: the canvas is at least a ninth of a 32 : 9 screen wide.
    private const float BackdropBleed = 8000f;

    // Room the card keeps from the canvas's top and bottom when large text makes it grow, so its close
    // button stays on screen; and the least room left between its rows then.
    private const float CardMargin = 20f;
    private const float RowSpacing = 12f;

    // Room on each side of a button's caption once the caption makes its button grow.
    private const float CaptionRoom = 14f;

    // The game's name on the poster is a word-mark, already the card's largest text: past this it
    // would take the room the card's words need.
    private const float PosterTitleMaxScale = 1.25f;

    // The widest the card's lines of words grow to, so they take fewer lines: the card less its rounding.
    private const float WideLine = 860f;

    // The banner's smallest words: 18 px in a window 1080 px high. And how far its words follow the
    // text size inside a strip that cannot grow.
    private const float BannerSmallText = 32f;
    private const float BannerTitleMaxScale = 1.25f;
    private const float BannerTaglineMaxScale = 1.125f;

    // The overlay is laid out on a canvas the size of the game's, so the banner's height is the room the game leaves it.
    private static readonly Vector2 CanvasSize = new(1080f, 1920f);

    private static readonly Color Cream = Color.FromHex("#FFF6E9");
    private static readonly Color Cocoa = Color.FromHex("#4A3426");
    private static readonly Color Tomato = Color.FromHex("#E8573F");
    private static readonly Color Backdrop = Color.FromHex("#2B2B2BD9");
    /// <summary>
    /// Indexed by the number itself, so the 61 entries run from "0" to "60". Building them once
    /// spares a new string at each change of the countdown.
    /// </summary>
    private static readonly string[] CountdownTexts = Enumerable.Range(0, MaxCountdownText + 1).Select(static n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    private HouseAdStage? _stage;
    private Node _panel = null!;
    private Text _heading = null!;
    private Text? _play;
    private Text? _ask;
    private Text? _lose;
    private Text? _keepWatching;
    private Text? _closeVideo;
    private Text? _badge;
    private Image _poster = null!;
    private Text _title = null!;
    private Text _tagline = null!;
    private Text _countdown = null!;
    private Node _close = null!;
    private Text _status = null!;
    private Node _question = null!;
    private Node _banner = null!;
    private Image _bannerBackground = null!;
    private Image _bannerAccent = null!;
    private readonly Dictionary<HouseCreative, Picture?> _icons = new(ReferenceEqualityComparer.Instance);
    private Image _bannerIcon = null!;
    private Image _posterIcon = null!;
    private Text _bannerTitle = null!;
    private Text _bannerTagline = null!;
    private int _shownSeconds = -1;
    private bool _holdsPress;

    /// <summary>The full-screen panel's node, shown while an ad is on screen.</summary>
    public Node Panel => _panel;

    /// <summary>The banner strip's node, shown once the banner is.</summary>
    public Node BannerStrip => _banner;

    /// <summary>The full-screen ad's close button, shown while the ad may be closed.</summary>
    public Node CloseButton => _close;

    /// <summary>The full-screen ad on screen, or null.</summary>
    public HouseAdShow? Showing => _stage?.Current;

    /// <summary>Builds the overlay on a new node for <paramref name="stage"/>.</summary>
    public static HouseAdOverlay Create(World world, HouseAdStage stage)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(stage);
        var node = world.CreateNode("House Ads");
        node.SurvivesSceneChanges = true;
        var canvas = node.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        canvas.ReferenceSize = CanvasSize;
        var overlay = node.AddComponent<HouseAdOverlay>();
        overlay.Build(stage);
        // After the widgets have had this frame's pointer, before anything of the game reads input.
        world.AddSystem(FramePhase.UserInterface, overlay);
        return overlay;
    }

    /// <inheritdoc />
    public void Step(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var input = world.Input;
        var show = IsAlive ? _stage?.Current : null;
        if (show is null && !_holdsPress)
        {
            return;
        }

        if (show is not null)
        {
            if (input.KeyWentDown(Key.Escape) || input.ButtonWentDown(GamepadButton.B))
            {
                _stage!.Close();
            }
            else if (show.Asking && (input.KeyWentDown(Key.Enter) || input.ButtonWentDown(GamepadButton.A)))
            {
                _stage!.KeepWatching();
            }

            _holdsPress |= input.PointerWentDown;
        }

        _holdsPress &= input.PointerHeld;
        input.Withhold();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // Only the countdown moves between changes; its text changes once a second.
        if (_stage?.Current is { CountdownDone: false, Asking: false } show)
        {
            ShowSecondsLeft(show);
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_stage is not null)
        {
            // The stage holds a reference to this overlay through the event; without this it would
            // go on calling Refresh on a destroyed component.
            _stage.Changed -= Refresh;
        }
    }

    private void Build(HouseAdStage stage)
    {
        _stage = stage;
        // The banner first, so a full-screen ad covers it.
        BuildBanner();
        BuildPanel();
        // Subscribes only after both widget trees exist, because Refresh writes to all of them.
        // The direct call that follows picks up whatever the stage already shows, and hides the
        // panel or banner that has nothing to show.
        stage.Changed += Refresh;
        Refresh();
    }

    private void BuildPanel()
    {
        _panel = World.CreateNode("Full Screen Ad", Node);
        var backdrop = _panel.AddComponent<Image>();
        backdrop.Color = Backdrop;
        backdrop.RectTransform.StretchToParent();
        // Past the canvas on every side, so a window wider or taller than 9 : 16 is dimmed to its edges
        // and not only in the game's column.
        backdrop.RectTransform.SizeDelta = new Vector2(2f * BackdropBleed);

        var card = Box("Card", _panel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(920f, 1500f), Cream);
        card.CornerRadius = 36f;
        // With larger text the rows move down under the ones that grew, and the card grows about its
        // middle, up to the canvas less a margin: the close button at its top corner stays on screen.
        var rows = Stack(card.Node);
        // Clear of the corners' countdown and close button, which do not grow.
        _heading = Label("Heading", card.Node, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(600f, 80f), 44f, Cocoa);
        _heading.Bold = true;
        _heading.Node.AddComponent<FitToText>();

        _countdown = Label("Countdown", card.Node, new Vector2(1f, 0f), new Vector2(-90f, 90f), new Vector2(120f, 120f), 60f, Cocoa);
        _countdown.Bold = true;
        _countdown.Node.AddComponent<FitToText>();
        var close = Box("Close", card.Node, new Vector2(1f, 0f), new Vector2(-90f, 90f), new Vector2(120f, 120f), Cocoa);
        close.CornerRadius = 60f;
        var cross = Label("Cross", close.Node, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f, 120f), 72f, Cream);
        cross.Value = "×";
        cross.Bold = true;
        // A mark drawn to fill its round button, not a word to read.
        cross.MaxScale = 1f;
        close.Node.AddComponent<Button>().OnClick.AddListener(() => _stage?.Close());
        _close = close.Node;

        _poster = Box("Poster", card.Node, new Vector2(0.5f, 0f), new Vector2(0f, 600f), new Vector2(800f, 760f), Tomato);
        _poster.CornerRadius = 36f;
        // The poster keeps its size; its name, grown, takes the room around the icon.
        Stack(_poster.Node).FitHeight = false;
        // The game's icon over its name, as a store page shows it.
        _posterIcon = Box("Icon", _poster.Node, new Vector2(0.5f, 0.5f), new Vector2(0f, -120f), new Vector2(400f, 400f), Color.White);
        _title = Label("Title", _poster.Node, new Vector2(0.5f, 0.5f), new Vector2(0f, 230f), new Vector2(720f, 200f), 96f, Cocoa);
        _title.Bold = true;
        _title.MaxScale = PosterTitleMaxScale;
        _title.Node.AddComponent<FitToText>();
        _tagline = Label("Tagline", card.Node, new Vector2(0.5f, 0f), new Vector2(0f, 1090f), new Vector2(800f, 140f), 44f, Cocoa);
        _tagline.Node.AddComponent<FitToText>().MaxWidth = WideLine;

        var action = Box("Call To Action", card.Node, new Vector2(0.5f, 0f), new Vector2(0f, 1290f), new Vector2(600f, 140f), Tomato);
        action.CornerRadius = 70f;
        _play = Caption("Play", action.Node, 52f, WideLine);
        action.Node.AddComponent<Button>().OnClick.AddListener(() => _stage?.ClickAd());

        _status = Label("Status", card.Node, new Vector2(0.5f, 0f), new Vector2(0f, 1420f), new Vector2(800f, 80f), 36f, Cocoa);
        _status.Node.AddComponent<FitToText>().MaxWidth = WideLine;
        BuildQuestion(card, rows);
    }

    // A rewarded video's close button asks first, over the card, with the video held where it was. The
    // question is a layer of its own over the card, as tall as the card grows.
    private void BuildQuestion(Image card, StackLayout cardRows)
    {
        var dim = World.CreateNode("Ad Question", Node).AddComponent<Image>();
        Place(dim.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, card.RectTransform.SizeDelta);
        dim.Color = Backdrop;
        dim.CornerRadius = 36f;
        _question = dim.Node;
        cardRows.AlsoResize(_question);

        var box = Box("Box", _question, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(780f, 620f), Cream);
        box.CornerRadius = 36f;
        Stack(box.Node);
        _ask = Label("Ask", box.Node, new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(700f, 80f), 56f, Cocoa);
        _ask.Bold = true;
        _ask.Node.AddComponent<FitToText>();
        _lose = Label("Lose", box.Node, new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(700f, 60f), 40f, Cocoa);
        _lose.Node.AddComponent<FitToText>();
        _keepWatching = ActionButton("Keep Watching", box.Node, new Vector2(0f, 340f), Tomato, () => _stage?.KeepWatching());
        _closeVideo = ActionButton("Close Video", box.Node, new Vector2(0f, 500f), Cocoa, () => _stage?.Close());
    }

    private Text ActionButton(string name, Node parent, Vector2 offset, Color color, Action onClick)
    {
        var face = Box(name, parent, new Vector2(0.5f, 0f), offset, new Vector2(560f, 120f), color);
        face.CornerRadius = 60f;
        var label = Caption("Label", face.Node, 48f, maxWidth: 740f);
        face.Node.AddComponent<Button>().OnClick.AddListener(onClick);
        return label;
    }

    // A button's caption over its whole face; the face grows wider first, up to maxWidth, to keep it on one line.
    private Text Caption(string name, Node face, float fontSize, float maxWidth)
    {
        var label = World.CreateNode(name, face).AddComponent<Text>();
        label.RectTransform.StretchToParent();
        label.FontSize = fontSize;
        label.Color = Cream;
        label.Bold = true;
        var fit = face.AddComponent<FitToText>();
        fit.MaxWidth = maxWidth;
        fit.Padding = new Vector2(2f * CaptionRoom);
        return label;
    }

    private static StackLayout Stack(Node panel)
    {
        var stack = panel.AddComponent<StackLayout>();
        stack.MaxHeight = CanvasSize.Y - (2f * CardMargin);
        stack.MinSpacing = RowSpacing;
        return stack;
    }

    private void BuildBanner()
    {
        _banner = World.CreateNode("Banner", Node);
        _bannerBackground = _banner.AddComponent<Image>();
        var strip = Box("Strip", _banner, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1040f, 130f), Cream);
        strip.CornerRadius = 24f;
        strip.RectTransform.AnchorMin = new Vector2(0f, 0.5f);
        strip.RectTransform.AnchorMax = new Vector2(1f, 0.5f);
        strip.RectTransform.SizeDelta = new Vector2(-40f, 130f);
        strip.Node.AddComponent<Button>().OnClick.AddListener(() => _stage?.ClickBanner());

        _bannerAccent = Box("Accent", strip.Node, new Vector2(0f, 0.5f), new Vector2(75f, 0f), new Vector2(100f, 100f), Tomato);
        _bannerAccent.CornerRadius = 20f;
        _bannerIcon = Box("Icon", _bannerAccent.Node, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(92f, 92f), Color.White);
        // The strip is as tall as the ad unit whatever the text size, so its words grow only as far as
        // the longest of them, in every language, still fits unshrunk: the name and badge to 125 %, and
        // the tagline, which runs from the name's edge to near the badge, to 112.5 %.
        _bannerTitle = Label("Title", strip.Node, new Vector2(0f, 0.5f), new Vector2(480f, -24f), new Vector2(640f, 60f), 44f, Cocoa);
        _bannerTitle.Bold = true;
        _bannerTitle.Alignment = TextAlignment.Left;
        _bannerTitle.MaxScale = BannerTitleMaxScale;
        _bannerTagline = Label("Tagline", strip.Node, new Vector2(0f, 0.5f), new Vector2(537.5f, 28f), new Vector2(755f, 44f), BannerSmallText, Cocoa);
        _bannerTagline.Alignment = TextAlignment.Left;
        _bannerTagline.MaxScale = BannerTaglineMaxScale;

        var badge = Box("Badge", strip.Node, new Vector2(1f, 0.5f), new Vector2(-70f, 0f), new Vector2(80f, 56f), Tomato);
        badge.CornerRadius = 12f;
        _badge = Label("Ad", badge.Node, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80f, 56f), BannerSmallText, Cream);
        _badge.Bold = true;
        _badge.MaxScale = BannerTitleMaxScale;
    }

    private void Refresh()
    {
        var stage = _stage!;
        var show = stage.Current;
        _panel.SetActive(show is not null);
        _question.SetActive(show is { Asking: true });
        if (show is not null)
        {
            _heading.Value = show.Kind switch
            {
                HouseAdKind.Rewarded => Say("Watch to earn your reward"),
                HouseAdKind.AppOpen => Say("Welcome back!"),
                _ => Say("Sponsored"),
            };
            _play!.Value = Say("Play free");
            _ask!.Value = Say("Close the video?");
            _lose!.Value = Say("You won't get the hint.");
            _keepWatching!.Value = Say("Keep watching");
            _closeVideo!.Value = Say("Close video");
            _poster.Color = show.Creative.Accent;
            ShowIcon(_posterIcon, show.Creative);
            _title.Value = show.Creative.Title;
            _tagline.Value = Say(show.Creative.Tagline);
            _close.SetActive(show.HasClose);
            _countdown.Node.SetActive(!show.CountdownDone);
            // A rewarded video has its close button from the start, so its countdown sits at the other
            // corner; its height is the card's to set.
            var countdown = _countdown.RectTransform;
            countdown.AnchorMin = countdown.AnchorMin with { X = show.Kind == HouseAdKind.Rewarded ? 0f : 1f };
            countdown.AnchorMax = countdown.AnchorMax with { X = countdown.AnchorMin.X };
            countdown.AnchoredPosition = countdown.AnchoredPosition with { X = show.Kind == HouseAdKind.Rewarded ? 90f : -90f };
            _status.Value = show.Kind switch
            {
                HouseAdKind.Rewarded => show.CountdownDone ? Say("Reward earned!") : Say("Your reward comes when the timer ends"),
                _ => show.CountdownDone ? Say("Close the ad to go on playing") : Say("You can close the ad when the timer ends"),
            };
            _shownSeconds = -1;
            if (!show.CountdownDone)
            {
                ShowSecondsLeft(show);
            }
        }

        var banner = stage.Banner;
        _banner.SetActive(banner is not null);
        if (banner is not null)
        {
            var top = stage.BannerPosition == BannerPosition.TopCenter;
            var rect = _bannerBackground.RectTransform;
            rect.AnchorMin = new Vector2(0f, top ? 0f : 1f);
            rect.AnchorMax = new Vector2(1f, top ? 0f : 1f);
            rect.Pivot = new Vector2(0.5f, top ? 0f : 1f);
            rect.AnchoredPosition = Vector2.Zero;
            rect.SizeDelta = new Vector2(0f, stage.BannerAdaptive ? AdaptiveBannerHeight : FixedBannerHeight);
            _bannerBackground.Color = stage.BannerBackground;
            _bannerAccent.Color = banner.Accent;
            ShowIcon(_bannerIcon, banner);
            _bannerTitle.Value = banner.Title;
            _bannerTagline.Value = Say(banner.Tagline);
            _badge!.Value = Say("Ad");
        }
    }

    // The overlay's words in the player's language (the creatives' taglines too; their titles are names).
    private string Say(string id) => World.Catalogue.Get("ad", id);

    private void ShowSecondsLeft(HouseAdShow show)
    {
        // Part seconds round up: with 2.7 seconds left the text is "3", and with 75 left it is
        // capped at "60". The cap together with SecondsLeft's floor of zero keeps the index within
        // CountdownTexts.
        var seconds = Math.Min(MaxCountdownText, show.SecondsLeft(World.Time.RealtimeSinceStartup));
        // Runs every frame during a countdown, so the text is touched only when the whole number
        // changes.
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            _countdown.Value = CountdownTexts[seconds];
        }
    }

    // Without its picture the icon shows nothing, and the accent colour stands alone as before.
    private void ShowIcon(Image icon, HouseCreative creative)
    {
        // Looked up once, so a banner that refreshes makes nothing new.
        if (!_icons.TryGetValue(creative, out var picture))
        {
            picture = World.Resources.LoadPicture(creative.Icon);
            _icons[creative] = picture;
        }

        icon.Picture = picture;
        icon.Color = picture is null ? Color.White.WithAlpha(0f) : Color.White;
    }

    // A widget whose pivot sits at an anchor point of its parent, moved by offset.
    private Image Box(string name, Node parent, Vector2 anchor, Vector2 offset, Vector2 size, Color color)
    {
        var image = World.CreateNode(name, parent).AddComponent<Image>();
        Place(image.RectTransform, anchor, offset, size);
        image.Color = color;
        return image;
    }

    private Text Label(string name, Node parent, Vector2 anchor, Vector2 offset, Vector2 size, float fontSize, Color color)
    {
        var text = World.CreateNode(name, parent).AddComponent<Text>();
        Place(text.RectTransform, anchor, offset, size);
        text.FontSize = fontSize;
        text.Color = color;
        return text;
    }

    /// <summary>
    /// Both anchors are the same point, so SizeDelta is the widget's actual size and offset is the
    /// distance from that point to its centre. For the close button, anchor (1, 0) and offset (-90,
    /// 90) in the 920-wide card put the centre at (830, 90).
    /// </summary>
    private static void Place(RectTransform rect, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = offset;
        rect.SizeDelta = size;
    }
}
