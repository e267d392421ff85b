/*
 * Runs the house ad overlay in a bare world and checks what a player would see and press: the
 * countdown, the close button, the dimmed backdrop and the banner strip. The constructor ties a
 * mediation and an overlay to one shared stage, so an ad requested through the mediation appears
 * in the overlay's nodes. Each test loads an ad, advances the world past the load delay, shows the
 * ad and then reads the widgets by node name. Presses go through a scripted pointer, and the
 * resulting ad events are collected in `_events`.
 */
using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Input;
using Lunchbox.Engine.UI;
using Lunchbox.Platform.Ads;
using Lunchbox.Platform.Network;
using Lunchbox.TestSupport;

namespace Lunchbox.Platform.Tests.Ads;

public sealed class HouseAdOverlayTests
{
    private const string Unit = "0123456789abcdef";
    private readonly World _world = new();
    private readonly ScriptedPointer _pointer;
    private readonly HouseAdStage _stage;
    private readonly HouseAdMediation _ads;
    private readonly HouseAdOverlay _overlay;
    private readonly List<string> _events = [];

    /// <summary>
    /// Handlers are attached before initialisation, and the world then runs just past the
    /// initialisation delay, so each test begins with a mediation that is ready to load. The extra
    /// 0.05 seconds keeps the delay from ending right on the edge of a frame.
    /// </summary>
    public HouseAdOverlayTests()
    {
        _pointer = ScriptedPointer.Attach(_world);
        _stage = new HouseAdStage(_world);
        _ads = new HouseAdMediation(_world, _stage, AdsMode.House, new FakeNetworkReachability());
        _overlay = HouseAdOverlay.Create(_world, _stage);
        _ads.Interstitial.Hidden += (_, _) => _events.Add("hidden");
        _ads.Banner.Clicked += (_, _) => _events.Add("banner clicked");
        _ads.Initialize();
        _world.Advance(HouseAdMediation.InitializeSeconds + 0.05);
    }

    [Fact]
    public void An_interstitial_panel_counts_down_then_its_close_button_closes_it()
    {
        _ads.LoadInterstitial(Unit);
        _world.Advance(HouseAdMediation.LoadSeconds + 0.05);
        Assert.False(_overlay.Panel.ActiveSelf);

        _ads.ShowInterstitial(Unit);
        // The countdown shows whole seconds rounded up: 1.5 seconds into 5 leaves 3.5, shown as 4.
        _world.Advance(1.5);

        Assert.True(_overlay.Panel.ActiveSelf);
        Assert.Equal("4", Label("Countdown").Value);
        Assert.False(Find("Close").ActiveSelf);
        Assert.Equal(_stage.Current!.Creative.Title, Label("Title").Value);

        // Together with the 1.5 seconds already spent, this goes well past the end of the
        // countdown, when the close button takes the place of the number.
        _world.Advance(HouseAdMediation.InterstitialCountdownSeconds);
        Assert.True(Find("Close").ActiveSelf);
        Assert.False(Find("Countdown").ActiveSelf);
        Tap(Find("Close"));

        Assert.False(_overlay.Panel.ActiveSelf);
        Assert.Equal(["hidden"], _events);
    }

    /// <summary>
    /// The canvas is 1080 by 1920. One window is wider in proportion and the other narrower, so
    /// space is left over at the sides in one case and at top and bottom in the other.
    /// </summary>
    [Theory]
    [InlineData(1280, 600)]
    [InlineData(540, 1400)]
    public void A_full_screen_ad_dims_a_window_of_another_shape_to_its_edges(int width, int height)
    {
        _world.Screen.SetSize(width, height);
        _ads.LoadInterstitial(Unit);
        _world.Advance(HouseAdMediation.LoadSeconds + 0.05);
        _ads.ShowInterstitial(Unit);
        _world.Advance(0.1);
        _world.Ui.Refresh();

        var fit = _overlay.Node.GetComponent<Canvas>()!.Fit;
        var dimmed = _overlay.Panel.GetComponent<Image>()!.CanvasRect;
        // The rectangle is compared in screen pixels, since a panel that only filled the canvas
        // would leave the bars around it undimmed.
        var (from, to) = (fit.CanvasToScreen(dimmed.Min), fit.CanvasToScreen(dimmed.Max));
        Assert.True(from.X <= 0 && from.Y <= 0 && to.X >= width && to.Y >= height, $"dimmed {from} to {to} of {width} × {height}");
    }

    [Fact]
    public void Frames_of_a_counting_down_ad_with_the_banner_up_allocate_nothing()
    {
        _ads.CreateBanner(Unit, BannerPosition.BottomCenter);
        _ads.ShowBanner(Unit);
        _ads.LoadInterstitial(Unit);
        _world.Advance(HouseAdMediation.LoadSeconds + 0.05);
        _ads.ShowInterstitial(Unit);
        // The ad's first frames run outside the measurement, so the cost of building the panel is
        // not counted. The measured 2 seconds take the time left from 4.5 to 2.5, so they include
        // changes of the countdown label.
        _world.Advance(0.5);

        var allocated = Allocated.OnThisThread(() => _world.Advance(2));

        Assert.Equal(0, allocated);
        Assert.Equal("3", Label("Countdown").Value);
    }

    [Fact]
    public void The_panel_takes_every_press_so_the_game_below_gets_none()
    {
        _ads.LoadInterstitial(Unit);
        _world.Advance(HouseAdMediation.LoadSeconds + 0.05);
        _ads.ShowInterstitial(Unit);
        _world.Advance(0.1);

        _pointer.Tap(new Vector2(20f, 20f), PointSpace.Canvas);
        _pointer.Play(_world);

        Assert.True(_world.Ui.IsPointerOverWidget);
        Assert.True(_overlay.Panel.ActiveSelf);
    }

    [Fact]
    public void The_banner_is_a_strip_along_the_bottom_of_the_canvas_that_reports_presses()
    {
        _ads.CreateBanner(Unit, BannerPosition.BottomCenter);
        // With the adaptive size turned off the strip has its fixed height, which lets the exact
        // rectangle be checked: full canvas width, with its top edge that height above the bottom
        // at 1920.
        _ads.SetBannerExtraParameter(Unit, "adaptive_banner", "false");
        _ads.ShowBanner(Unit);
        _world.Advance(HouseAdMediation.LoadSeconds + 0.05);
        _world.Ui.Refresh();

        var strip = _overlay.BannerStrip.GetComponent<Image>()!.CanvasRect;
        Assert.Equal(new UiRect(0f, 1920f - HouseAdOverlay.FixedBannerHeight, 1080f, HouseAdOverlay.FixedBannerHeight), strip);
        Assert.Equal(_stage.Banner!.Title, Label("Title", _overlay.BannerStrip).Value);

        Tap(Find("Strip", _overlay.BannerStrip));
        Assert.Equal(["banner clicked"], _events);
    }

    /// <summary>
    /// Layout is refreshed first so the rectangle is current, then the middle of the node is
    /// pressed in canvas units. The short advance afterwards lets events raised on a later frame
    /// reach `_events`.
    /// </summary>
    private void Tap(Node node)
    {
        _world.Ui.Refresh();
        var rect = node.GetComponent<Image>()!.CanvasRect;
        _pointer.Tap(new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f)), PointSpace.Canvas);
        _pointer.Play(_world);
        _world.Advance(0.05);
    }

    private Text Label(string name, Node? under = null) => Find(name, under).GetComponent<Text>()!;

    /// <summary>
    /// Searches the full-screen panel unless told otherwise, so banner checks must pass the banner
    /// strip; both hold a node called Title. A missing node throws with its name, which makes the
    /// failing test easier to read.
    /// </summary>
    private Node Find(string name, Node? under = null) => FindIn(under ?? _overlay.Panel, name) ?? throw new InvalidOperationException(name);

    /// <summary>
    /// Depth first, starting with the node itself. When several nodes share a name, the first one
    /// met in child order wins.
    /// </summary>
    private static Node? FindIn(Node node, string name)
    {
        if (node.Name == name)
        {
            return node;
        }

        foreach (var child in node.Children)
        {
            if (FindIn(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
