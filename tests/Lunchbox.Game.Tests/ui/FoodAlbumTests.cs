/*
 * Checks the food album on the home screen: how many foods a level unlocks, how they spread over
 * pages, and when the page buttons show. The constructor sets up a scene and goes to the home
 * menu, where the tabs are. Tests set the saved level first and then open the album tab, because
 * opening it counts the foods and returns to the first page.
 */
using Lunchbox.Engine.UI;
using Lunchbox.Game.Tests.scene;

namespace Lunchbox.Game.Tests.ui;

public sealed class FoodAlbumTests : IDisposable
{
    private readonly SceneFixture _scene = new();
    private readonly WidgetTaps _taps;

    public FoodAlbumTests()
    {
        _taps = new WidgetTaps(_scene);
        _scene.SetUp(1);
        Ui.GoHomeMenu(true);
    }

    public void Dispose() => _scene.Dispose();

    private UIController Ui => _scene.Ui;

    private FoodPopup Album => Ui.foodContentPopup!.GetComponent<FoodPopup>()!;

    private void Tab(int id) => _taps.Press(Ui.homePopup!.FindChild("tab " + id)!.GetComponent<Button>()!);

    /// <summary>
    /// Turns words into presses: "next" goes forward and any other word goes back. Removing empty
    /// entries matters for "", which would otherwise split into one empty word and press the back
    /// button.
    /// </summary>
    private void Page(string presses)
    {
        foreach (var press in presses.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            _taps.Press(press == "next" ? Album.btnNextPage! : Album.btnUndoPage!);
        }
    }

    /// <summary>
    /// Levels 8 and 17 are where the first and second foods appear. Two foods fill a page: 3 foods
    /// at level 30 need two pages, so one "next" reaches the end, while 5 or 6 foods need three.
    /// </summary>
    [Theory]
    [InlineData(7, "", 0, 0, false, false)]
    [InlineData(8, "", 1, 0, false, false)]
    [InlineData(16, "", 1, 0, false, false)]
    [InlineData(17, "", 2, 0, false, false)]
    [InlineData(30, "", 3, 0, true, false)]
    [InlineData(30, "next", 3, 1, false, true)]
    [InlineData(30, "next previous", 3, 0, true, false)]
    [InlineData(42, "next next", 5, 2, false, true)]
    [InlineData(50, "next", 6, 1, true, true)]
    [InlineData(50, "next next", 6, 2, false, true)]
    public void The_album_shows_a_food_per_finished_chapter_two_to_a_page(int level, string presses, int foods, int page, bool next, bool previous)
    {
        _scene.Data.Level = level;
        Tab(1);

        Page(presses);

        Assert.Equal(foods, Album.lstFood.Count(food => food.ActiveSelf));
        // Compares the flags of the whole page list, so a page left open behind the current one
        // fails too.
        Assert.Equal(Enumerable.Range(0, Album.lstPage.Count).Select(p => p == page), Album.lstPage.Select(p => p.ActiveSelf));
        Assert.Equal(next, Album.btnNextPage!.Node.ActiveSelf);
        Assert.Equal(previous, Album.btnUndoPage!.Node.ActiveSelf);
    }

    [Fact]
    public void Coming_back_to_the_album_starts_on_its_first_page_with_the_foods_of_the_moment()
    {
        _scene.Data.Level = 30;
        Tab(1);
        Page("next");
        Tab(0);
        // The level changes while another tab is open, so the album has to count again when it is
        // reopened.
        _scene.Data.Level = 50;

        Tab(1);

        Assert.Equal(0, Album.pageCurrent);
        Assert.Equal(6, Album.lstFood.Count(food => food.ActiveSelf));
        Assert.True(Album.btnNextPage!.Node.ActiveSelf);
        Assert.False(Album.btnUndoPage!.Node.ActiveSelf);
        // With 3 foods the second page was the last. Reaching the third shows that the page limit
        // was updated along with the foods.
        Page("next next");
        Assert.True(Album.lstPage[2].ActiveSelf);
    }
}
