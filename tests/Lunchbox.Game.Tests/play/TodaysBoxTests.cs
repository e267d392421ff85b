/*
 * Moves a fake clock past local midnight and checks that one frame is enough to prepare the new
 * day's box, which a press then plays.
 */
using Lunchbox.Game.Tests.scene;
using Lunchbox.Puzzle.Generation;

namespace Lunchbox.Game.Tests.play;

public sealed class TodaysBoxTests : IDisposable
{
    private readonly SceneFixture _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void At_midnight_the_new_days_box_is_made_without_a_press_and_a_press_then_plays_it()
    {
        var today = _scene.Ui.todaysBox!;
        var clock = _scene.Fakes.Clock;
        today.Prepare();
        var first = today.Day;
        Assert.Equal(DateOnly.FromDateTime(clock.GetLocalNow().DateTime), first);

        // A second past the local midnight.
        var now = clock.GetLocalNow();
        // From 15:00 this is nine hours and one second.
        clock.Advance(now.Date.AddDays(1) - now.DateTime + TimeSpan.FromSeconds(1));
        _scene.World.Step(1 / 60.0);
        Assert.Equal(first.AddDays(1), today.Day);

        today.Play();
        _scene.World.Step(1 / 60.0);
        // The expected box is made afresh from the date alone.
        Assert.Equal(DailyBox.Make(first.AddDays(1))!.Level.Result, _scene.Play.playingBox!.Result);
        Assert.Equal(TodaysBox.Caption.Id, _scene.Ui.txtLevel!.Value);
    }
}
