/*
 * Plays an endless box in the full scene and checks how a win and a restart move the target for
 * the boxes that follow. Each test starts the box with Play on the endless UI and then goes
 * through NextFrameStarts, because the box begins only on the next world step. xUnit builds a new
 * instance for each test, so no target or record carries over between them.
 */
using Lunchbox.Game.Tests.scene;

namespace Lunchbox.Game.Tests.play;

public sealed class EndlessBoxesTests : IDisposable
{
    private readonly SceneFixture _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_won_endless_box_keeps_its_layout_and_the_next_number_comes_at_a_higher_target()
    {
        var endless = _scene.Ui.endlessBoxes!;
        var stats = _scene.Play.stats!;

        endless.Play();
        NextFrameStarts("Box 51");
        // The box's win, as the completion sequence ends it.
        _scene.Play.NextLevel();
        NextFrameStarts("Box 52");

        // Next is the number of the box now in play: box 52 has started and Next is still 52, with
        // one layout kept, for the box already won.
        Assert.Equal(52, stats.Endless.Next);
        Assert.Single(stats.Endless.Layouts);
        Assert.True(stats.Endless.Target > Lunchbox.Puzzle.Generation.EndlessBox.FirstTarget);
        Assert.Equal(1, stats.Record.Boxes["endless"].Wins);
        // An endless win is counted under its own record and must not advance the ordinary levels.
        Assert.Equal(1, _scene.Data.Level);
    }

    [Fact]
    public void A_restart_of_an_endless_box_aims_the_boxes_after_it_lower()
    {
        _scene.Ui.endlessBoxes!.Play();
        NextFrameStarts("Box 51");

        _scene.Play.Restart();

        Assert.True(_scene.Play.stats!.Endless.Target < Lunchbox.Puzzle.Generation.EndlessBox.FirstTarget);
        Assert.Equal("Box 51", _scene.Ui.txtLevel!.Value);
    }

    // The box is made beside the frames; the next frame starts it.
    private void NextFrameStarts(string title)
    {
        _scene.World.Step(1 / 60.0);
        Assert.Equal(title, _scene.Ui.txtLevel!.Value);
        Assert.NotNull(_scene.Play.playingBox);
    }
}
