/*
 * Checks what NextLevel does once a level is finished: saved progress, chapters, the popups that
 * may open, and the set-up of the level that follows. Each test fixes the highest level reached in
 * Data.Level, sets up the level being finished, and calls NextLevel directly instead of playing to
 * a win. Popups that run on time are followed by advancing the world's clock.
 */
using Lunchbox.Game.Tests.scene;

namespace Lunchbox.Game.Tests.play;

public sealed class NextLevelTests : IDisposable
{
    private readonly SceneFixture _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Progress only rises: finishing 3 with 10 reached leaves 10, and neither a chapter nor the
    /// rating question follows. The chapter and its story do not come together: finishing 7 gives
    /// chapter 1 without a story, and the story opens after 8.
    /// </summary>
    public static TheoryData<int, int, bool, int, int, bool, bool> Advances() => new()
    {
        // finished, highest, rated → highest after, chapter after, story open, rating open
        { 7, 7, false, 8, 1, false, false },
        { 8, 8, false, 9, 1, true, false },
        { 3, 3, false, 4, 0, false, true },
        { 3, 3, true, 4, 0, false, false },
        { 3, 10, false, 10, 0, false, false },
        { 16, 16, false, 17, 2, false, true },
    };

    [Theory]
    [MemberData(nameof(Advances))]
    public void Finishing_a_level_raises_progress_opens_chapters_stories_and_the_rating_question(
        int finished, int highest, bool rated, int highestAfter, int chapterAfter, bool storyOpen, bool ratingOpen)
    {
        _scene.Data.Level = highest;
        _scene.Data.Rate = rated;
        _scene.SetUp(finished);

        _scene.Play.NextLevel();

        Assert.Equal(highestAfter, _scene.Data.Level);
        // The chosen level follows the one just finished, not the highest: in the replay row it
        // becomes 4 while progress stays at 10.
        Assert.Equal(finished + 1, _scene.Data.LevelChoose);
        Assert.Equal(chapterAfter, _scene.Data.StoryChapter);
        Assert.Equal(storyOpen, _scene.Ui.storyPopup!.ActiveSelf);
        Assert.Equal(ratingOpen, _scene.Ui.ratePopup!.ActiveSelf);
        Assert.Equal(storyOpen, _scene.Audio.Keys.Contains("story"));
        // The next level is set up, behind the story when there is one.
        Assert.Equal("level_" + (finished + 1), _scene.Play.LevelData!.levels);
    }

    [Fact]
    public void A_story_gives_way_to_the_chapter_complete_popup_after_ten_seconds()
    {
        _scene.Data.Level = 8;
        _scene.SetUp(8);

        _scene.Play.NextLevel();
        // The two advances bracket the limit: the story is still open at 9.5 seconds and gone at
        // 10.5.
        _scene.World.Advance(9.5);
        Assert.True(_scene.Ui.storyPopup!.ActiveSelf);
        _scene.World.Advance(1);

        Assert.False(_scene.Ui.storyPopup.ActiveSelf);
        Assert.True(_scene.Ui.storyCompletePopup!.ActiveSelf);
        Assert.Single(_scene.Audio.Keys, key => key == "win_chapter");
    }

    /// <summary>
    /// At 2 seconds the tap lands on the open story; at 10.5 the story has closed by itself and the
    /// tap meets the chapter popup. Both must end in the same state.
    /// </summary>
    [Theory]
    [InlineData(2.0, "a tap during the story")]
    [InlineData(10.5, "a tap after the story ran out by itself")]
    public void A_tap_ends_the_story_early_and_the_chapter_popup_opens_once(double tapAfter, string because)
    {
        var pointer = Lunchbox.Engine.Input.ScriptedPointer.Attach(_scene.World);
        _scene.Data.Level = 8;
        _scene.SetUp(8);
        _scene.Play.NextLevel();
        _scene.World.Advance(tapAfter);

        pointer.Tap(new System.Numerics.Vector2(540f, 960f));
        pointer.Play(_scene.World);
        Assert.False(_scene.Ui.storyPopup!.ActiveSelf, because);
        Assert.True(_scene.Ui.storyCompletePopup!.ActiveSelf, because);

        pointer.Tap(new System.Numerics.Vector2(540f, 960f));
        pointer.Play(_scene.World);
        // Twelve more seconds take the early case past the story's ten-second limit, so a timer
        // left running would play the chapter sound a second time.
        _scene.World.Advance(12);
        Assert.Single(_scene.Audio.Keys, key => key == "win_chapter");
    }

    [Fact]
    public void Finishing_the_last_level_shows_coming_soon_and_sets_up_nothing()
    {
        _scene.Data.Level = GameScene.TotalLevel;
        _scene.SetUp(GameScene.TotalLevel);
        var pieces = _scene.Pieces.ToList();

        _scene.Play.NextLevel();

        Assert.True(_scene.Ui.commingsoonPopup!.ActiveSelf);
        Assert.Equal(GameScene.TotalLevel, _scene.Data.Level);
        // The chosen level goes one past the end although progress stays at the last level, so
        // code that reads LevelChoose can meet a number that has no level.
        Assert.Equal(GameScene.TotalLevel + 1, _scene.Data.LevelChoose);
        Assert.Equal(pieces, _scene.Pieces);
        // A failed load logs the level's name, so the lack of such an entry shows that no load was
        // tried.
        Assert.DoesNotContain(_scene.Log.Entries, entry => entry.Message.Contains("level_51", StringComparison.Ordinal));
    }

    [Fact]
    public void Coming_soon_waits_under_the_last_story_and_its_gift_and_shows_once_the_gift_is_closed()
    {
        _scene.Data.Level = GameScene.TotalLevel;
        _scene.SetUp(GameScene.TotalLevel);
        // At 200 % its panel is taller than the story's popups, and would show round their edges.
        Assists.Instance!.TextSize = 200;
        var panel = _scene.Ui.commingsoonPopup!.FindChild("panel")!;

        // As the win calls it: from the frame's timed calls; the panel is hidden in that frame already.
        _scene.World.Step(1.0 / 60);
        _scene.World.Scheduler.DelayedCall(0.01f, _scene.Play.NextLevel, _scene.Play.Node);
        _scene.World.Step(1.0 / 60);
        Assert.True(_scene.Ui.storyPopup!.ActiveSelf);
        Assert.False(panel.ActiveSelf);
        _scene.Ui.EndStoryEarly();
        // The story is ended and completed by direct calls, and the three seconds after them give
        // the gift time to appear. The panel must stay hidden all that time.
        _scene.Ui.CompleteStory();
        _scene.World.Advance(3);
        Assert.False(panel.ActiveSelf);

        // Closing the gift is what lets the panel through, and it takes one more frame to show.
        _scene.Ui.NoThanks();
        _scene.World.Step(1.0 / 60);
        Assert.True(_scene.Ui.commingsoonPopup.ActiveSelf);
        Assert.True(panel.ActiveSelf);
    }

    [Fact]
    public void Every_second_advance_asks_for_an_interstitial_once_the_first_start_is_over()
    {
        _scene.Data.FirstOpenApp = false;
        // Progress is put well above the levels finished here, 10 and 11, so that no story or
        // rating question opens in between.
        _scene.Data.Level = 20;
        _scene.SetUp(10);
        var ads = AdManager.Instance!;
        ads.timePlay = 12;

        _scene.Play.NextLevel();
        // The counter goes to 1 and then back to 0. The ad request is seen through timePlay, which
        // keeps its 12 on the first advance and is set to 0 on the second.
        Assert.Equal(1, _scene.Play.countNextLevel);
        Assert.Equal(12, ads.timePlay);

        _scene.Play.NextLevel();
        Assert.Equal(0, _scene.Play.countNextLevel);
        Assert.Equal(0, ads.timePlay);
    }
}
