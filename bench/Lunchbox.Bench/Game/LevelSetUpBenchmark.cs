using System.Globalization;
using BenchmarkDotNet.Attributes;
using Lunchbox.Engine;
using Lunchbox.Platform;

namespace Lunchbox.Bench.Game;

/// <summary>
/// The largest level the game lays out, a 6 × 6 box with seven pieces on the small-pieces tray, in the
/// real game scene: one set-up (which removes the previous one) and one idle frame of it.
/// </summary>
[MemoryDiagnoser]
public class LevelSetUpBenchmark
{
    private string _assets = null!;
    private World _world = null!;
    private GamePlay _play = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _assets = Directory.CreateTempSubdirectory("lunchbox-bench-level-").FullName;
        var levels = Path.Combine(_assets, "Data", "Levels");
        Directory.CreateDirectory(levels);
        File.WriteAllText(Path.Combine(levels, "level_1.json"), LargestLevel());
        SingletonState.ResetAll();
        _world = new World(new WorldOptions { AssetsFolder = _assets });
        FakePlatform.Install(_world);
        _play = GameScene.Build(_world, startLevel: 1);
        _world.Step(1 / 60.0);
        _world.Step(1 / 60.0);
        // Let the first frames' one-off work (starts, the first contacts) settle.
        for (var i = 0; i < 120; i++)
        {
            _world.Step(1 / 60.0);
        }
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        _world.Quit();
        Directory.Delete(_assets, recursive: true);
    }

    [Benchmark]
    public void SetUpLevel()
    {
        _play.InitLevelPlay(1);
        _world.Step(1 / 60.0);
    }

    [Benchmark]
    public void IdleFrame() => _world.Step(1 / 60.0);

    // Six 3 × 2 pieces fill the box; a swap tool is the seventh.
    internal static string LargestLevel()
    {
        var layout = LevelLayout.For(6, 6, TemplateCatalog.SmallPiecesTray);
        var pieces = Enumerable.Range(0, 6)
            .Select(i => $$"""{"id":0,"rotate":{{i % 2}},"rotation":{{i * 90}},"width":3,"height":2,"element":[{{string.Join(',', Enumerable.Range(0, 6).Select(k => (i + k) % 12))}}]}""")
            .Append("""{"id":1,"rotate":1,"rotation":0,"width":2,"height":1,"element":[]}""");
        var cells = string.Join(',', Enumerable.Range(0, 36).Select(k => k % 12));
        return string.Create(CultureInfo.InvariantCulture, $$"""
            {"Items":[{{string.Join(',', pieces)}}],"Slots":[{{string.Join(',', Enumerable.Range(0, 36).Select(k => (k % 3) - 1))}}],"Result":[{{cells}}],
            "PosBox":{"x":{{layout.PosBox.X}},"y":0,"z":{{layout.PosBox.Z}}},"width":6,"height":6,
            "scaleWidthItem":{{layout.ScaleWidthItem}},"scaleHeightItem":{{layout.ScaleHeightItem}},
            "scaleWidthBox":{{layout.ScaleWidthBox}},"scaleHeightBox":{{layout.ScaleHeightBox}},
            "scaleWidthItemBox":{{layout.ScaleWidthItemBox}},"scaleHeightItemBox":{{layout.ScaleHeightItemBox}},
            "trayItem":4,"boxItem":0,"levels":"level_1","indexMaterial":1}
            """);
    }
}
