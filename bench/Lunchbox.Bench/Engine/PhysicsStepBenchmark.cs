using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lunchbox.Engine;
using Lunchbox.Engine.Physics;

namespace Lunchbox.Bench.Engine;

/// <summary>
/// Contacts of a board a little larger than the game's biggest: a 6×8 grid of slot triggers and 24
/// cells sliding across it, so contacts start and end every frame; plus one pointer ray cast.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private World _world = null!;
    private Node[] _cells = null!;
    private int _frame;

    [GlobalSetup]
    public void SetUp()
    {
        _world = new World();
        for (var c = 0; c < 6; c++)
        {
            for (var r = 0; r < 8; r++)
            {
                var slot = _world.CreateNode($"slot {c},{r}");
                slot.LocalPosition = new Vector3(c, 0f, r);
                var trigger = slot.AddComponent<BoxCollider>();
                trigger.IsTrigger = true;
                trigger.Size = new Vector3(1f, 0.2f, 1f);
            }
        }

        _cells = new Node[24];
        for (var i = 0; i < _cells.Length; i++)
        {
            _cells[i] = _world.CreateNode($"cell {i}");
            _cells[i].AddComponent<BoxCollider>().Size = new Vector3(0.8f, 0.2f, 0.8f);
        }

        Step();
    }

    [Benchmark]
    public bool Step()
    {
        _frame++;
        for (var i = 0; i < _cells.Length; i++)
        {
            _cells[i].LocalPosition = new Vector3((((_frame * 0.05f) + i) % 6f) - 0.5f, 0f, i % 8);
            _cells[i].LocalEulerAngles = new Vector3(0f, _frame % 90, 0f);
        }

        _world.Physics.Step(_world);
        return _world.Physics.Raycast(new Ray(new Vector3(2.5f, 10f, 3.5f), -Vector3.UnitY), out _);
    }
}
