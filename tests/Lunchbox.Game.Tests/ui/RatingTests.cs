/*
 * Checks the rating popup, from choosing stars to the review request. The constructor finishes
 * level 3, which brings the popup up, so tests start with it open. Stars are pressed as panel
 * buttons or set through RatePopUP, and confirming is judged by the save, the log and the fake
 * store's counters.
 */
using Lunchbox.Engine.UI;
using Lunchbox.Game.Tests.scene;

namespace Lunchbox.Game.Tests.ui;

public sealed class RatingTests : IDisposable
{
    private readonly SceneFixture _scene = new();
    private readonly WidgetTaps _taps;

    public RatingTests()
    {
        _taps = new WidgetTaps(_scene);
        _scene.Data.Level = 3;
        _scene.SetUp(3);
        _scene.Play.NextLevel();
    }

    public void Dispose() => _scene.Dispose();

    private UIController Ui => _scene.Ui;

    private Button PanelButton(string name) => Ui.ratePopup!.FindChild("panel")!.FindChild(name)!.GetComponent<Button>()!;

    /// <summary>
    /// A star counts as lit at an alpha of exactly 1. The test of the stars also checks that the
    /// others are at 0.
    /// </summary>
    private int OpaqueStars => Ui.starImgs.Count(star => star.Color.A == 1f);

    [Theory]
    [InlineData("", 5, true)]
    [InlineData("4", 5, true)]
    [InlineData("3", 4, true)]
    [InlineData("2", 3, false)]
    [InlineData("0", 1, false)]
    [InlineData("0 4", 5, true)]
    [InlineData("4 1", 2, false)]
    public void Confirming_asks_the_store_for_a_review_only_for_four_or_five_stars(string stars, int opaque, bool review)
    {
        Assert.True(Ui.ratePopup!.ActiveSelf);
        // Star names count from 0, so "star 3" lights 3 + 1 = 4 stars. The last press wins: "4 1"
        // ends at 2.
        foreach (var star in stars.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            _taps.Press(PanelButton("star " + star));
        }

        Assert.Equal(opaque, OpaqueStars);
        Assert.All(Ui.starImgs.Skip(opaque), star => Assert.Equal(0f, star.Color.A));

        _taps.Press(PanelButton("rate"));

        Assert.True(_scene.Data.Rate);
        // The rating is recorded either way, but the store is asked from four stars up: "3" gives
        // 1 request client, "2" gives 0.
        Assert.Equal(review ? 1 : 0, _scene.Fakes.StoreReview.Clients);
        Assert.Equal(review ? 1 : 0, _scene.Fakes.StoreReview.Launched.Count);
        Assert.Equal(review, _scene.Log.Entries.Any(entry => entry.Message == "rated"));
        Assert.False(Ui.ratePopup.ActiveSelf);
    }

    [Fact]
    public void Declining_closes_the_popup_and_it_comes_again_at_the_next_milestone()
    {
        _taps.Press(PanelButton("not now"));

        Assert.False(Ui.ratePopup!.ActiveSelf);
        Assert.False(_scene.Data.Rate);
        Assert.Contains("button_click", _scene.Audio.Keys);

        // Level 16 is a later milestone, and since Rate is still false the question comes again.
        _scene.Data.Level = 16;
        _scene.SetUp(16);
        _scene.Play.NextLevel();
        Assert.True(Ui.ratePopup.ActiveSelf);
    }

    [Fact]
    public void A_star_past_the_fifth_only_clicks()
    {
        // Index 1 lights two stars, a state that the call past the end must leave as it is.
        Ui.RatePopUP(1);
        _scene.Audio.Clear();

        // The five stars have indices 0 to 4, so 5 is the first one out of range.
        Ui.RatePopUP(5);

        Assert.Equal(["button_click"], _scene.Audio.Keys);
        Assert.Equal(2, OpaqueStars);
        Assert.False(Ui.gotoStore);
    }

    [Fact]
    public void A_failed_review_request_launches_nothing_and_still_records_the_rating()
    {
        // The fake store now fails the request itself, so one request is counted but there is no
        // review to launch.
        _scene.Fakes.StoreReview.RequestError = "service unavailable";

        _taps.Press(PanelButton("rate"));
        _scene.World.Step(1.0 / 60);

        Assert.Equal(1, _scene.Fakes.StoreReview.Requests);
        Assert.Empty(_scene.Fakes.StoreReview.Launched);
        Assert.True(_scene.Data.Rate);
        Assert.DoesNotContain(_scene.Log.Entries, entry => entry.Message.Contains("service unavailable", StringComparison.Ordinal));
    }
}
