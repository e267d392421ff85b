/*
 * Times one world step over 250 tweens of each of four kinds, created once in set-up; durations of
 * 1e6 keep the jumps, slides and value tweens running throughout.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lunchbox.Engine;
using Lunchbox.Engine.Tweening;

namespace Lunchbox.Bench.Engine;

/// <summary>One frame of 1,000 running tweens: spins, jumps, single-axis moves and value tweens.</summary>
[MemoryDiagnoser]
public class TweenStepBenchmark
{
    private World _world = null!;
    private float[] _values = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _world = new World();
        _values = new float[250];
        for (var i = 0; i < 250; i++)
        {
            // A for loop's variable is shared by its closures, so without this copy both lambdas
            // would later index with 250, past the array's end.
            var index = i;
            _world.CreateNode("spin " + i).Spin(Vector3.UnitY, 90f);
            _world.CreateNode("jump " + i).JumpTo(new Vector3(i, 0f, 1f), 0.35f, 2, 1e6f).SetEase(Ease.InOutSine);
            _world.CreateNode("slide " + i).LocalMoveZTo(1f, 1e6f).SetEase(Ease.Linear);
            _world.Tweens.To(() => _values[index], v => _values[index] = v, 1f, 1e6f);
        }

        _world.Step(1.0 / 60.0);
    }

    [Benchmark]
    public void Step() => _world.Step(1.0 / 60.0);
}
