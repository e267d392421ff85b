using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lunchbox.Engine;

namespace Lunchbox.Bench.Engine;

/// <summary>One frame of a scene of 1,000 nodes whose components move every frame.</summary>
[MemoryDiagnoser]
public class WorldStepBenchmark
{
    private World _world = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _world = new World();
        var parent = _world.CreateNode("root");
        for (var i = 0; i < 1000; i++)
        {
            _world.CreateNode("spinner " + i, parent).AddComponent<Spinner>();
        }

        // Let every component start before measuring.
        _world.Step(1.0 / 60.0);
    }

    [Benchmark]
    public void Step() => _world.Step(1.0 / 60.0);

    public sealed class Spinner : Component
    {
        protected override void Update() =>
            Node.LocalPosition += new Vector3(World.Time.DeltaTime, 0f, 0f);
    }
}
