using Lunchbox.Engine;
using Lunchbox.Engine.Resources;
using Lunchbox.Platform;
using Lunchbox.Puzzle.Levels;
using Lunchbox.TestSupport;

namespace Lunchbox.Bench.Game;

/// <summary>
/// The real game scene on fake SDKs over assets in memory holding one level, the largest the game
/// lays out: a 6 × 6 box with seven pieces on the small-pieces tray, set up for a player past the first
/// lesson, so no tutorial hand loops over the board.
/// </summary>
internal sealed class LargestLevelScene : IDisposable
{
    public LargestLevelScene()
    {
        var assets = new MemoryResources();
        assets.Write("Data/Levels/level_1.json", LargestLevel());
        SingletonGuard.Reset();
        World = new World(new WorldOptions { Resources = assets });
        FakePlatform.Install(World);
        Play = GameScene.Build(World, GameScene.StartBare);
        World.Step(1 / 60.0);
        var data = UserDatas.Instance!;
        data.FirstStep = true;
        data.LevelChoose = 1;
        Play.InitLevelPlay(1);
        World.Step(1 / 60.0);
    }

    public World World { get; }

    public GamePlay Play { get; }

    /// <summary>Runs frames until the first frames' one-off work (starts, first contacts) has settled.</summary>
    public void Settle()
    {
        for (var i = 0; i < 120; i++)
        {
            World.Step(1 / 60.0);
        }
    }

    public void Dispose() => World.Quit();

    // Six 3 × 2 pieces fill the box; a swap tool is the seventh.
    private static string LargestLevel()
    {
        var level = FixtureLevel.Grid(6, 6, [.. Enumerable.Range(0, 36).Select(k => k % 12)])
            .Slots([.. Enumerable.Range(0, 36).Select(k => (k % 3) - 1)])
            .Tray(TemplateCatalog.SmallPiecesTray)
            .Box(0, material: 1);
        for (var i = 0; i < 6; i++)
        {
            level.Assembled(3, 2, [.. Enumerable.Range(0, 6).Select(k => (i + k) % 12)], rotation: (i % 4) * 90, rotate: i % 2);
        }

        return level.Piece(1, 2, 1, rotate: 1).ToJson(1);
    }
}
