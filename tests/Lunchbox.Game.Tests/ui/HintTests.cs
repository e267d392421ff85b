/*
 * Plays the hint button and its popup through a game scene, from the press to what the player
 * sees. A test sets the hint count, and pictures where it needs them, then sets a level up,
 * presses widgets through WidgetTaps and reads the outcome from the UI, the saved data, the log
 * and the fakes. Three things are followed: who pays for an opening (the count, a video or
 * nobody), which page is shown with which arrows, and what the HUD says after closing. Pictures
 * are written before the level's SetUp, because the set-up level is what the popup pages through.
 */
using Lunchbox.Game.Tests.scene;

namespace Lunchbox.Game.Tests.ui;

public sealed class HintTests : IDisposable
{
    /// <summary>
    /// Counted from one, as SetUp and the picture folder level_3 count; the level select names its
    /// buttons from zero.
    /// </summary>
    private const int Level = 3;

    private readonly SceneFixture _scene = new();
    private readonly WidgetTaps _taps;

    /// <summary>
    /// xUnit builds a new instance for every case, so counts, bindings and log entries start
    /// afresh. The ads are reported initialized here, before any test sets a level up.
    /// </summary>
    public HintTests()
    {
        _taps = new WidgetTaps(_scene);
        _scene.Fakes.Ads.RaiseInitialized();
    }

    public void Dispose() => _scene.Dispose();

    private UIController Ui => _scene.Ui;

    private bool VideoMark => Ui.imgAdsHints!.Node.ActiveSelf;

    /// <summary>
    /// Traces who pays. With 0 hints and the switch on, a watched video pays: the popup opens and
    /// the count stays 0. With the switch off nobody pays and the count goes from 0 to -1; with 2
    /// hints one is spent, leaving 1. The last column does not follow the popup: three rows open
    /// it, but only the watched video leaves showPopup true.
    /// </summary>
    public static TheoryData<int, bool, string, bool, int, bool> Openings() => new()
    {
        // hints, video switch, what the ad does → popup open, hints after, board blocked
        { 0, true, "watched", true, 0, true },
        { 0, true, "closed early", false, 0, false },
        { 0, true, "none ready", false, 0, false },
        { 0, false, "none ready", true, -1, false },
        { 2, true, "none ready", true, 1, false },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void The_hint_button_spends_a_hint_or_asks_for_a_video(int hints, bool videoSwitch, string ad, bool open, int hintsAfter, bool blocked)
    {
        _scene.Data.CountHint = hints;
        AdManager.Instance!.adsRewarGetHint = videoSwitch;
        _scene.WriteHintPictures(Level, 2);
        _scene.SetUp(Level);
        // Readiness is set after the level is up and before the press, which is when the button
        // has to choose between opening and showing a video.
        _scene.Fakes.Ads.RewardedReady = ad != "none ready";

        _taps.Press(Ui.btnHints!);
        // With no video ready nothing was started, so there is no ad to end; the other rows finish
        // theirs as watched or closed early.
        if (ad != "none ready")
        {
            _scene.EndRewardedAd(watched: ad == "watched");
        }

        _scene.World.Step(1.0 / 60);
        Assert.Equal(open, Ui.hintPopup!.ActiveSelf);
        Assert.Equal(hintsAfter, _scene.Data.CountHint);
        Assert.Equal(blocked, _scene.Play.showPopup);
        // The press is reported whatever follows, even with no video to show.
        Assert.Single(_scene.Fakes.Analytics.Events, e => e.Name == "click_hint");
        // The HUD keeps the old count while the popup is open.
        Assert.Equal(hints <= 0, VideoMark);
    }

    [Fact]
    public void Closing_the_popup_frees_the_board_and_brings_the_hud_count_up_to_date()
    {
        // The press takes the saved count from 2 to 1 while the HUD still reads "2"; only the
        // closing writes "1" to it.
        _scene.Data.CountHint = 2;
        _scene.SetUp(Level);
        _taps.Press(Ui.btnHints!);
        Assert.Equal("2", Ui.txtCountHints!.Value);

        _taps.Press(Ui.hintPopup!.FindChild("panel")!.FindChild("close")!);

        Assert.False(Ui.hintPopup!.ActiveSelf);
        Assert.False(_scene.Play.showPopup);
        Assert.Equal("1", Ui.txtCountHints.Value);

        // With the video switched off an opening is free, and the counter goes below zero.
        _scene.Data.CountHint = 0;
        AdManager.Instance!.adsRewarGetHint = false;
        _taps.Press(Ui.btnHints!);
        // The argument is the state wanted, so false closes the popup, and that closing is what
        // refreshes the HUD to the -1 checked below.
        Ui.HideHintPopup(false);
        Assert.Equal(-1, _scene.Data.CountHint);
        Assert.True(VideoMark);
        Assert.False(Ui.txtCountHints.Node.ActiveSelf);
    }

    /// <summary>
    /// With three pictures the pages are 0 to 2. "next next" ends on 2, where next goes away; a
    /// previous after it returns to 1, where both arrows show; a single picture shows neither.
    /// </summary>
    [Theory]
    [InlineData(1, "", false, false)]
    [InlineData(3, "", true, false)]
    [InlineData(3, "next", true, true)]
    [InlineData(3, "next next", false, true)]
    [InlineData(3, "next next previous", true, true)]
    [InlineData(3, "next previous", true, false)]
    public void Paging_shows_next_while_a_picture_follows_and_previous_after_the_first(int pictures, string presses, bool next, bool previous)
    {
        _scene.Data.CountHint = 5;
        _scene.WriteHintPictures(Level, pictures);
        _scene.SetUp(Level);
        _taps.Press(Ui.btnHints!);

        // Removing empty entries matters for the rows without presses: a plain split of "" gives
        // one empty step, which the loop would take for a previous.
        var steps = presses.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        foreach (var step in steps)
        {
            _taps.Press(step == "next" ? Ui.btnNextHint! : Ui.btnUndoHint!);
        }

        Assert.Equal(next, Ui.btnNextHint!.Node.ActiveSelf);
        Assert.Equal(previous, Ui.btnUndoHint!.Node.ActiveSelf);
        // The page is worked out from the presses alone, which holds because no row turns past
        // either end: "next next previous" gives 2 - 1 = 1.
        var shown = steps.Count(s => s == "next") - steps.Count(s => s == "previous");
        Assert.Equal(shown, Ui.hintSelected);
        // Compared by reference, so the picture on screen has to be the very object in the list at
        // that page.
        Assert.Same(Ui.lstHint[shown], Ui.imgHint!.Picture);
        Assert.False(Ui.txtNoHint!.Node.ActiveSelf);
    }

    /// <summary>
    /// The caption counts pieces placed so far, page by page, so it is given only when there is one
    /// picture per piece. Three pieces with two pictures therefore expect two empty captions.
    /// </summary>
    [Theory]
    [InlineData(1, 1, new[] { "Leg dieses Teil hierhin" })]
    [InlineData(3, 3, new[] { "Teil 1 von 3", "Teile 1 bis 2 von 3", "Alle 3 Teile, der Reihe nach" })]
    // Pictures that do not fit the level's pieces would count wrongly: no caption then.
    [InlineData(3, 2, new[] { "", "" })]
    public void Each_page_is_captioned_in_the_players_language_with_the_levels_count(int pieces, int pictures, string[] captions)
    {
        // Builds a level with exactly the number of pieces under test: for 3 the array is [2, 2,
        // 2], and the loop below calls Assembled three times.
        var level = FixtureLevel.Grid(pieces, 1, Enumerable.Repeat(2, pieces).ToArray());
        for (var i = 0; i < pieces; i++)
        {
            level.Assembled(1, 1, [2]);
        }

        // A scene of its own, since the shared one was already built without this level.
        using var scene = new SceneFixture(levels: new Dictionary<int, FixtureLevel> { [Level] = level });
        // The German catalogue is copied from the test's output folder into the scene's assets
        // before the language is chosen, so that its words are there to be found.
        scene.Assets.Write("locale/de.po", File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "locale", "de.po")));
        Translations.Instance!.Choose("de");
        scene.Data.CountHint = 5;
        scene.WriteHintPictures(Level, pictures);
        scene.SetUp(Level);
        var taps = new WidgetTaps(scene);
        taps.Press(scene.Ui.btnHints!);

        // The first caption is read before any paging, so three pictures need two presses for
        // three captions.
        var shown = new List<string> { scene.Ui.txtHintCaption!.Value };
        for (var page = 1; page < pictures; page++)
        {
            taps.Press(scene.Ui.btnNextHint!);
            shown.Add(scene.Ui.txtHintCaption.Value);
        }

        Assert.Equal(captions, shown);
        // A change of language while it is open says it again.
        Translations.Instance!.Choose("en");
        // Follows the page left open, the last one: an empty caption stays empty in English too,
        // one piece has its own sentence, and three give "All 3 pieces, in order".
        Assert.Equal(captions[^1].Length == 0 ? "" : pieces == 1 ? "Put this piece here" : $"All {pieces} pieces, in order", scene.Ui.txtHintCaption.Value);
    }

    [Fact]
    public void A_level_without_hint_pictures_opens_an_empty_popup_with_no_paging_and_says_so_once()
    {
        _scene.Data.CountHint = 1;
        _scene.Data.Level = Level;
        // Through its level button, which sets the level up twice.
        Ui.GoHomeMenu(true);
        // Level 3 is the button "level 2", because the nodes are numbered from zero.
        _taps.Press(Ui.chooseLevelPopup!.FindChild("level " + (Level - 1))!);
        Assert.False(Ui.homePopup!.ActiveSelf);

        _taps.Press(Ui.btnHints!);

        Assert.True(Ui.hintPopup!.ActiveSelf);
        Assert.Null(Ui.imgHint!.Picture);
        Assert.True(Ui.txtNoHint!.Node.ActiveSelf);
        Assert.False(Ui.btnNextHint!.Node.ActiveSelf);
        Assert.False(Ui.btnUndoHint!.Node.ActiveSelf);
        // The level has been set up twice by now, yet the log may hold the message only once.
        Assert.Single(_scene.Log.Entries, e => e.Message.Contains("has no pictures in Png/Hints/level_3", StringComparison.Ordinal));
        // Called directly because the next button is hidden; with no pictures the page has to stay
        // at 0.
        Ui.ChangeHint(true);
        Assert.Equal(0, Ui.hintSelected);
    }

    [Fact]
    public void Each_level_set_up_starts_its_hints_on_the_first_picture()
    {
        // Two openings follow, taking 5 to 3, so neither needs a video.
        _scene.Data.CountHint = 5;
        _scene.WriteHintPictures(Level, 3);
        _scene.SetUp(Level);
        _taps.Press(Ui.btnHints!);
        _taps.Press(Ui.btnNextHint!);
        _taps.Press(Ui.btnNextHint!);

        Ui.HideHintPopup(false);
        _taps.Press(Ui.btnHints!);
        // Closing and opening again within a level keeps the page: two presses of next led to 2,
        // and it is still 2. Only the set-up below, even of the same level, returns to 0.
        Assert.Equal(2, Ui.hintSelected);

        _scene.SetUp(Level);
        Assert.Equal(0, Ui.hintSelected);
        Assert.True(Ui.btnNextHint!.Node.ActiveSelf);
        Assert.False(Ui.btnUndoHint!.Node.ActiveSelf);
    }
}
