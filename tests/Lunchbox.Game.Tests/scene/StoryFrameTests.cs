using Lunchbox.Engine.UI;
using Lunchbox.Platform.Ads;

namespace Lunchbox.Game.Tests.scene;

/// <summary>
/// The story popup at any text size: its title, its picture and the words under it keep apart, inside
/// the frame and above the banner, the picture giving way to the words as they grow.
/// </summary>
public sealed class StoryFrameTests : IDisposable
{
    private static readonly string Locale = Path.Combine(AppContext.BaseDirectory, "assets", "locale");

    private readonly SceneFixture _scene = new(width: 608, height: 1080);

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData("en", 100)]
    [InlineData("en", 200)]
    // The longest words: the title and "Tap to continue" both take two lines.
    [InlineData("de", 200)]
    public void The_title_picture_and_words_of_a_story_keep_apart_inside_the_frame_and_above_the_banner(string language, int textSize)
    {
        if (language != "en")
        {
            _scene.Assets.Write($"locale/{language}.po", File.ReadAllText(Path.Combine(Locale, language + ".po")));
        }

        Translations.Instance!.Choose(language);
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
}
