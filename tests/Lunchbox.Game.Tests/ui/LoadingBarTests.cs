/*
 * Runs the loading screen frame by frame and checks what it shows and what it opens when done: the
 * home menu, or the level asked for. The tests build their own scenes, since the start level is an
 * argument of the fixture, and move them on with Step.
 */
using System.Globalization;
using Lunchbox.Engine.UI;
using Lunchbox.Game.Tests.scene;

namespace Lunchbox.Game.Tests.ui;

public sealed class LoadingBarTests : IDisposable
{
    /// <summary>
    /// The percentage is compared as text, so the culture is fixed for the test and put back
    /// afterwards for whatever runs next on the thread.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public LoadingBarTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    public void Dispose() => CultureInfo.CurrentCulture = _culture;

    [Fact]
    public void The_bar_fills_over_100_frames_then_opens_home_on_the_level_select_once()
    {
        using var scene = new SceneFixture(startLevel: GameScene.StartHome);
        var bar = scene.World.FindFirstActive<GameLoadingBar>()!;
        var fill = bar.Node.FindChild("bar")!.FindChild("fill")!.GetComponent<Image>()!;
        var percent = bar.Node.FindChild("percent")!.GetComponent<Text>()!;
        var opened = 0;
        bar.onLoadingFinish!.AddListener(() => opened++);

        // The fixture's scene has run its first frame.
        Assert.Equal((0.01f, "1%", false), (fill.FillAmount, percent.Value, bar.IsFinished()));
        // One frame has already run, so 1 + 49 = 50 of 100 frames give 0.5.
        Step(scene, 49);
        Assert.Equal((0.5f, "50%"), (fill.FillAmount, percent.Value));
        Assert.False(scene.Ui.homePopup!.ActiveSelf);
        Step(scene, 50);
        Assert.Equal((1f, "100%", true), (fill.FillAmount, percent.Value, bar.IsFinished()));
        // Frames past the end would let a second finish show up in opened.
        Step(scene, 30);

        Assert.Equal(1, opened);
        Assert.False(bar.Node.ActiveSelf);
        Assert.True(scene.Ui.homePopup.ActiveSelf);
        Assert.True(scene.Ui.chooseLevelPopup!.ActiveSelf);
        Assert.Null(scene.Play.LevelData);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(60, 50)]
    public void A_start_level_opens_through_its_level_button_after_loading_even_when_not_reached(int asked, int started)
    {
        using var scene = new SceneFixture(startLevel: asked);
        Step(scene, GameLoadingBar.timeLoading);

        // A number past the last level is brought down to it: 60 starts level 50.
        Assert.Equal(started, scene.Data.LevelChoose);
        Assert.Equal("Name " + started, scene.Ui.txtLevel!.Value);
        Assert.False(scene.Ui.homePopup!.ActiveSelf);
        Assert.Equal(["click_level_" + started], scene.Fakes.Analytics.Events.Select(e => e.Name));
        // Starting a level this way does not count as progress, so the highest level reached stays
        // 1.
        Assert.Equal(1, scene.Data.Level);
    }

    private static void Step(SceneFixture scene, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            scene.World.Step(1.0 / 60);
        }
    }
}
