using Lunchbox.Engine.UI;
using Lunchbox.Platform.Ads;

namespace Lunchbox.Game.Tests.scene;

/// <summary>
/// The story popup at any text size: its title, its picture and the words under it keep apart, inside
/// the frame and above the banner, the picture giving way to the words as they grow.
/// </summary>
public sealed class StoryFrameTests : IDisposable
{
    private readonly SceneFixture _scene = new(width: 608, height: 1080);

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData("en", 100)]
    [InlineData("en", 200)]
    // The longest words: the title and "Tap to continue" both take two lines.
    [InlineData("de", 200)]
    public void The_title_picture_and_words_of_a_story_keep_apart_inside_the_frame_and_above_the_banner(string language, int textSize)
    {
        PlayerScreens.Speak(_scene, language);
        Assists.Instance!.TextSize = textSize;
        _scene.Play.ChooseStory(8);
        _scene.World.Advance(0.5);

        var story = _scene.Ui.storyPopup!;
        var frame = story.FindChild("frame")!.GetComponent<Image>()!.CanvasRect;
        var shadow = story.FindChild("frame shadow")!.GetComponent<Image>()!.CanvasRect;
        var title = story.FindChild("frame")!.FindChild("title")!.GetComponent<Text>()!.CanvasRect;
        var picture = _scene.Ui.imgStory!.CanvasRect;
        var words = story.FindChild("tap")!.GetComponent<Text>()!.CanvasRect;

        Assert.True(frame.Y >= 0f && title.Y >= frame.Y, $"{title} on {frame}");
        Assert.True(title.Max.Y <= picture.Y && picture.Max.Y <= frame.Max.Y, $"{title}, {picture} on {frame}");
        Assert.True(shadow.Max.Y <= words.Y, $"{shadow} over {words}");
        Assert.True(words.Max.Y <= 1920f - HouseAdOverlay.AdaptiveBannerHeight, $"{words} under the banner");
        if (textSize == 100)
        {
            Assert.Equal(1050f, picture.Height);
        }
    }

    [Fact]
    public void A_story_opened_during_a_frame_is_drawn_in_that_frame_with_its_picture_clear_of_its_grown_title()
    {
        Assists.Instance!.TextSize = 200;
        _scene.World.Step(1.0 / 60);
        // As the win opens it: from the frame's timed calls, after the layout of the frame has run.
        _scene.World.Scheduler.DelayedCall(0.01f, () => _scene.Play.ChooseStory(8), _scene.Play.Node);

        _scene.World.Step(1.0 / 60);
        _scene.World.Ui.Refresh();

        var title = _scene.Ui.storyPopup!.FindChild("frame")!.FindChild("title")!.GetComponent<Text>()!.CanvasRect;
        Assert.True(_scene.Ui.storyPopup.ActiveSelf);
        Assert.True(title.Max.Y <= _scene.Ui.imgStory!.CanvasRect.Y, $"{title} over {_scene.Ui.imgStory.CanvasRect}");
    }
}
