/*
 * Checks how the home menu's story tab pages through the chapters opened so far. The constructor
 * replaces the story pictures with six distinct ones, so a test can tell by reference which page
 * is showing. Each test sets the number of opened chapters before it enters the tab, then pages
 * with the real buttons and checks the picture and which buttons remain.
 */
using Lunchbox.Engine.Logging;
using Lunchbox.Engine.Resources;
using Lunchbox.Engine.UI;
using Lunchbox.Game.Tests.scene;

namespace Lunchbox.Game.Tests.ui;

public sealed class StoryTabTests : IDisposable
{
    private readonly SceneFixture _scene = new();
    private readonly WidgetTaps _taps;

    public StoryTabTests()
    {
        _taps = new WidgetTaps(_scene);
        // The fixture ships no pictures; one stand-in per chapter.
        Ui.lstSpriteStory.Clear();
        Ui.lstSpriteStory.AddRange(Enumerable.Range(1, 6).Select(chapter => new Picture("Png/Stories/" + chapter, "story.png", 720, 960)));
        _scene.SetUp(1);
        Ui.GoHomeMenu(true);
    }

    public void Dispose() => _scene.Dispose();

    private UIController Ui => _scene.Ui;

    private void Tab(int id) => _taps.Press(Ui.homePopup!.FindChild("tab " + id)!.GetComponent<Button>()!);

    private void Page(string presses)
    {
        // An empty string gives no presses at all, and any word other than "next" presses the back
        // button.
        foreach (var press in presses.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            _taps.Press(press == "next" ? Ui.btnNextStory! : Ui.btnUndoStory!);
        }
    }

    /// <summary>
    /// The shown page counts from 0, and -1 means no picture. With 3 chapters open the last page is
    /// 2, so the next button is gone there although six pictures exist.
    /// </summary>
    [Theory]
    [InlineData(0, "", -1, false, false)]
    [InlineData(1, "", 0, false, false)]
    [InlineData(3, "", 0, true, false)]
    [InlineData(3, "next", 1, true, true)]
    [InlineData(3, "next next", 2, false, true)]
    [InlineData(3, "next next previous", 1, true, true)]
    [InlineData(3, "next previous", 0, true, false)]
    [InlineData(6, "next next next next next", 5, false, true)]
    public void The_story_tab_pages_through_the_opened_chapters_only(int chapters, string presses, int shown, bool next, bool previous)
    {
        _scene.Data.StoryChapter = chapters;
        Tab(2);

        Page(presses);

        Assert.True(Ui.storyContentPopup!.ActiveSelf);
        Assert.Equal(shown >= 0, Ui.imgStoryContent!.Node.ActiveSelf);
        // With no chapter open the image is hidden but still holds the first picture, hence the
        // floor at 0.
        Assert.Same(Ui.lstSpriteStory[Math.Max(shown, 0)], Ui.imgStoryContent.Picture);
        Assert.Equal(next, Ui.btnNextStory!.Node.ActiveSelf);
        Assert.Equal(previous, Ui.btnUndoStory!.Node.ActiveSelf);
        if (presses.Length > 0)
        {
            // Each page turn logs the page and the chapter count: "next" with 3 chapters open ends
            // on "1_3".
            Assert.Equal((LogLevel.Error, shown + "_" + chapters), _scene.Log.Entries[^1]);
        }
    }

    [Fact]
    public void Coming_back_to_the_story_tab_starts_on_the_first_story_and_never_pages_past_the_last()
    {
        _scene.Data.StoryChapter = 6;
        Tab(2);
        Page("next next next next next");
        // Leaving from the last page makes the return meaningful: a page kept from before would
        // still be 5, not 0.
        Tab(0);

        Tab(2);

        Assert.Equal(0, Ui.pageStory);
        Assert.False(Ui.btnUndoStory!.Node.ActiveSelf);
        Assert.True(Ui.btnNextStory!.Node.ActiveSelf);
        Page("next next next next next");
        Assert.Same(Ui.lstSpriteStory[5], Ui.imgStoryContent!.Picture);
        Assert.False(Ui.btnNextStory.Node.ActiveSelf);
    }
}
