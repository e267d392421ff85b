using System.Numerics;

namespace Lunchbox.Engine.Input;

/// <summary>
/// The frame's input, as <c>world.Input</c>: at the start of every frame it reads the
/// <see cref="Source"/> once, and every query during the frame answers from that reading, so all
/// components see the same press. With no source nothing is ever pressed.
/// </summary>
public sealed class InputSystem : IFrameSystem
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] _keysWentDown = new bool[KeyCount];
    private readonly bool[] _keysHeld = new bool[KeyCount];
    private readonly bool[] _keysWentUp = new bool[KeyCount];

    internal InputSystem()
    {
    }

    /// <summary>The device the frame's input is read from; the host or a test sets it.</summary>
    public IPointerSource? Source { get; set; }

    /// <summary>The primary pointer went down during this frame.</summary>
    public bool PointerWentDown { get; private set; }

    /// <summary>The primary pointer is down at this frame, the press frame included.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The primary pointer went up during this frame.</summary>
    public bool PointerWentUp { get; private set; }

    /// <summary>The primary pointer's position in screen pixels, top-left origin, y down.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The key went down during this frame.</summary>
    public bool KeyWentDown(Key key) => _keysWentDown[(int)key];

    /// <summary>The key is down at this frame.</summary>
    public bool KeyHeld(Key key) => _keysHeld[(int)key];

    /// <summary>The key went up during this frame.</summary>
    public bool KeyWentUp(Key key) => _keysWentUp[(int)key];

    /// <inheritdoc />
    public void Step(World world)
    {
        var source = Source;
        if (source is null)
        {
            PointerWentDown = PointerHeld = PointerWentUp = false;
            Array.Clear(_keysWentDown);
            Array.Clear(_keysHeld);
            Array.Clear(_keysWentUp);
            return;
        }

        source.BeginFrame();
        PointerWentDown = source.PointerWentDown;
        PointerHeld = source.PointerHeld;
        PointerWentUp = source.PointerWentUp;
        PointerPosition = source.PointerPosition;
        for (var i = 0; i < KeyCount; i++)
        {
            var key = (Key)i;
            _keysWentDown[i] = source.KeyWentDown(key);
            _keysHeld[i] = source.KeyHeld(key);
            _keysWentUp[i] = source.KeyWentUp(key);
        }
    }
}
