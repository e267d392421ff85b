using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lunchbox.Engine;
using Lunchbox.Engine.Input;
using Lunchbox.Platform;

namespace Lunchbox.Bench.Game;

/// <summary>
/// One frame of the largest level while the player drags a piece to and fro over the box: the pointer
/// step, the drag, the cells' contacts with the slots and their glow.
/// </summary>
[MemoryDiagnoser]
public class DragFrameBenchmark
{
    private string _assets = null!;
    private World _world = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _assets = Directory.CreateTempSubdirectory("lunchbox-bench-drag-").FullName;
        var levels = Path.Combine(_assets, "Data", "Levels");
        Directory.CreateDirectory(levels);
        File.WriteAllText(Path.Combine(levels, "level_1.json"), LevelSetUpBenchmark.LargestLevel());
        SingletonState.ResetAll();
        _world = new World(new WorldOptions { AssetsFolder = _assets });
        FakePlatform.Install(_world);
        // A player past the first lesson, so no tutorial hand loops over the board.
        var play = GameScene.Build(_world, startLevel: -1);
        _world.Step(1 / 60.0);
        var data = UserDatas.Instance!;
        data.FirstStep = true;
        data.LevelChoose = 1;
        play.InitLevelPlay(1);
        _world.Step(1 / 60.0);
        var pieces = DropAim.ReadyPieces(play)!;
        _world.Input.Source = new SwingingPointer(DropAim.Piece(play, pieces[0]), DropAim.Grid(play, 1f, 1.5f), DropAim.Grid(play, 3f, 3.5f));
        // The first frames pick the piece, grow it and make the first contacts.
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
    public void DraggedFrame() => _world.Step(1 / 60.0);

    // Presses on the piece once, then stays down and swings between two points over the box, a step a frame.
    private sealed class SwingingPointer(Vector2 press, Vector2 from, Vector2 to) : IPointerSource
    {
        private int _frame;

        public bool PointerWentDown => _frame == 1;

        public bool PointerHeld => _frame >= 1;

        public bool PointerWentUp => false;

        public Vector2 PointerPosition { get; private set; } = press;

        public void BeginFrame()
        {
            _frame++;
            if (_frame > 1)
            {
                var t = (_frame % 40) / 40f;
                PointerPosition = Vector2.Lerp(from, to, t < 0.5f ? t * 2f : 2f - (t * 2f));
            }
        }

        public bool KeyWentDown(Key key) => false;

        public bool KeyHeld(Key key) => false;

        public bool KeyWentUp(Key key) => false;
    }
}
