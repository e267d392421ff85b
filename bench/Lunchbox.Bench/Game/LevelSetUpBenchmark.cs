using BenchmarkDotNet.Attributes;

namespace Lunchbox.Bench.Game;

/// <summary>The largest level in the real game scene: one set-up (which removes the previous one) and one idle frame of it.</summary>
[MemoryDiagnoser]
public class LevelSetUpBenchmark
{
    private LargestLevelScene _scene = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _scene = new LargestLevelScene();
        _scene.Settle();
    }

    [GlobalCleanup]
    public void CleanUp() => _scene.Dispose();

    [Benchmark]
    public void SetUpLevel()
    {
        _scene.Play.InitLevelPlay(1);
        _scene.World.Step(1 / 60.0);
    }

    [Benchmark]
    public void IdleFrame() => _scene.World.Step(1 / 60.0);
}
