using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lunchbox.Engine;
using Lunchbox.Engine.Input;

namespace Lunchbox.Bench.Game;

/// <summary>
/// One frame of the largest level while the player drags a piece to and fro over the box: the pointer
/// step, the drag, the cells' contacts with the slots and their glow. With <see cref="MakingBoxes"/>, a
/// worker thread makes daily boxes all the while, as the game makes the next box while one is played;
/// the allocation and collection columns then count the worker's too, which the frame shares its heap with.
/// </summary>
[MemoryDiagnoser]
public class DragFrameBenchmark
{
    private LargestLevelScene _scene = null!;
    private Thread? _maker;
    private volatile bool _stop;

    [Params(false, true)]
    public bool MakingBoxes { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        if (MakingBoxes)
        {
            _maker = new Thread(() =>
            {
                for (var date = new DateOnly(2027, 1, 4); !_stop; date = date.AddDays(1))
                {
                    Lunchbox.Puzzle.Generation.DailyBox.Make(date);
                }
            }) { IsBackground = true, Priority = ThreadPriority.BelowNormal };
            _maker.Start();
        }

        _scene = new LargestLevelScene();
        var play = _scene.Play;
        var pieces = DropAim.ReadyPieces(play)!;
        _scene.World.Input.Source = new SwingingPointer(DropAim.Piece(play, pieces[0]), DropAim.Grid(play, 1f, 1.5f), DropAim.Grid(play, 3f, 3.5f));
        // The first frames pick the piece, grow it and make the first contacts.
        _scene.Settle();
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        _stop = true;
        _maker?.Join();
        _scene.Dispose();
    }

    [Benchmark]
    public void DraggedFrame() => _scene.World.Step(1 / 60.0);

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
