/*
 * Feeds randomly damaged copies of shipped levels to the scene as level 7 and checks that each one
 * either sets up completely or is refused with a single error.
 */
using CsCheck;
using Lunchbox.Engine.Logging;
using Lunchbox.Game.Tests.scene;

namespace Lunchbox.Game.Tests.level;

public sealed class MutatedLevelTests : IDisposable
{
    private readonly SceneFixture _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_damaged_shipped_level_sets_up_or_is_refused_with_one_line_naming_it_and_never_throws()
    {
        var mutants = Gen.Int[1, GameScene.TotalLevel].SelectMany(level => JsonMutations.Of(ShippedLevels.Text(level)));

        // One scene serves all 60 samples, so they run on one thread, and the log and popup are
        // reset first; otherwise an earlier refusal would be counted against the present text.
        mutants.Sample(text =>
        {
            _scene.WriteLevelText(7, text);
            _scene.Log.Clear();
            _scene.Ui.levelNotLoadedPopup!.SetActive(false);

            _scene.SetUp(7);

            var errors = _scene.Log.Entries.Where(entry => entry.Level == LogLevel.Error).Select(entry => entry.Message).ToArray();
            var refused = _scene.Ui.levelNotLoadedPopup.ActiveSelf;
            Assert.Equal(refused ? 1 : 0, errors.Length);
            Assert.All(errors, error => Assert.StartsWith("level_7: ", error, StringComparison.Ordinal));
            Assert.True(refused || _scene.Play.countSlotItem == _scene.Play.LevelData!.Items.Count);
        }, iter: 60, threads: 1);
    }
}
