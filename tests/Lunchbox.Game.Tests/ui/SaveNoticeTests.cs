/*
 * Runs the on-screen save notice against a real failing disk: a folder standing at the save file's
 * path blocks every write until the test removes it, so one scene goes through failure, expiry,
 * recovery and a second failure in that order.
 */
using Lunchbox.Engine;
using Lunchbox.Engine.UI;

namespace Lunchbox.Game.Tests.ui;

public sealed class SaveNoticeTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("lunchbox-notice-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void A_save_that_fails_is_told_on_screen_once_for_a_while_and_again_only_after_a_save_went_through()
    {
        // A folder where the file should be makes every write fail.
        var save = Path.Combine(_data, "save.dat");
        Directory.CreateDirectory(save);
        using var scene = new SceneFixture(dataFolder: _data);
        var banner = scene.Play.Node.Parent!.FindChild("Save Notice")!.FindChild("banner")!;
        scene.World.Step(1 / 60.0);

        Assert.True(banner.ActiveSelf);
        Assert.Equal("Progress not saved: " + scene.Data.NotSavedBecause, banner.GetComponentInChildren<Text>()!.Value);

        scene.World.Advance(SaveNotice.ShowSeconds + 1);
        Assert.False(banner.ActiveSelf);
        // A changed value gives the game something new to save while the folder still blocks it;
        // the banner staying hidden shows that a repeated failure is not announced twice.
        scene.Data.CountHint = 3;
        scene.World.Step(1 / 60.0);
        Assert.False(banner.ActiveSelf);

        Directory.Delete(save);
        scene.World.Advance(31);
        Assert.Null(scene.Data.NotSavedBecause);
        // The save that went through left a file at this path, and a folder can't be created until
        // it is gone.
        File.Delete(save);
        Directory.CreateDirectory(save);
        scene.Data.CountHint = 4;
        scene.World.Step(1 / 60.0);
        Assert.True(banner.ActiveSelf);
    }
}
