using System.Numerics;
using Lunchbox.Engine.Input;
using Raylib_cs;

namespace Lunchbox.Desktop.Input;

/// <summary>
/// The window's mouse, first touch and keyboard as the engine's pointer source. Raylib polls events
/// when a frame is presented, so everything read here describes the frame that is about to run.
/// </summary>
internal sealed class WindowPointerSource : IPointerSource
{
    private static readonly KeyboardKey[] KeyMap = BuildKeyMap();

    // Raylib's key codes go up to the last keypad key; the press queue holds them as they came.
    private const int KeyCodes = 512;

    // Presses the queue brought and not yet handed out, one a frame; the key handed out this frame,
    // and whether it was already up again: a press and release between two polls leave no key state
    // behind, only the queued press.
    private readonly int[] _waiting = new int[KeyCodes];
    private readonly bool[] _pressed = new bool[KeyCodes];
    private readonly bool[] _tapped = new bool[KeyCodes];
    private readonly bool[] _tappedBefore = new bool[KeyCodes];

    /// <inheritdoc />
    public bool PointerWentDown { get; private set; }

    /// <inheritdoc />
    public bool PointerHeld { get; private set; }

    /// <inheritdoc />
    public bool PointerWentUp { get; private set; }

    /// <inheritdoc />
    public Vector2 PointerPosition { get; private set; }

    /// <inheritdoc />
    public bool SecondaryWentDown { get; private set; }

    /// <inheritdoc />
    public float WheelTurned { get; private set; }

    /// <inheritdoc />
    public void BeginFrame()
    {
        SecondaryWentDown = Raylib.IsMouseButtonPressed(MouseButton.Right);
        WheelTurned = Raylib.GetMouseWheelMove();
        // Pixels of the drawing area, which differ from window units on a scaled display.
        var scale = new Vector2(
            (float)Raylib.GetRenderWidth() / Math.Max(1, Raylib.GetScreenWidth()),
            (float)Raylib.GetRenderHeight() / Math.Max(1, Raylib.GetScreenHeight()));
        var touching = Raylib.GetTouchPointCount() > 0;
        if (touching)
        {
            PointerPosition = Raylib.GetTouchPosition(0) * scale;
        }
        else if (Raylib.IsCursorOnScreen() || PointerHeld)
        {
            PointerPosition = Raylib.GetMousePosition() * scale;
        }

        // A click quicker than a frame still shows as a press, and as a release in the next frame.
        var held = Raylib.IsMouseButtonDown(MouseButton.Left) || touching;
        var clicked = !held && Raylib.IsMouseButtonPressed(MouseButton.Left);
        var wasHeld = PointerHeld;
        PointerHeld = held || clicked;
        PointerWentDown = PointerHeld && !wasHeld;
        PointerWentUp = wasHeld && !PointerHeld;
        ReadKeyQueue();
    }

    /// <inheritdoc />
    public bool KeyWentDown(Key key) =>
        WentDown(KeyMap[(int)key]) || (key == Key.Shift && WentDown(KeyboardKey.RightShift));

    /// <inheritdoc />
    public bool KeyHeld(Key key) =>
        Held(KeyMap[(int)key]) || (key == Key.Shift && Held(KeyboardKey.RightShift));

    /// <inheritdoc />
    public bool KeyWentUp(Key key) =>
        WentUp(KeyMap[(int)key]) || (key == Key.Shift && WentUp(KeyboardKey.RightShift));

    // Like a click quicker than a frame, a key tapped between two polls is down for its frame and up in
    // the next; two taps in one poll are two presses, in two frames.
    private bool WentDown(KeyboardKey key) => _pressed[(int)key];

    private bool Held(KeyboardKey key) => Raylib.IsKeyDown(key) || _tapped[(int)key];

    private bool WentUp(KeyboardKey key) => Raylib.IsKeyReleased(key) || (_tappedBefore[(int)key] && !Held(key));

    private void ReadKeyQueue()
    {
        for (var code = Raylib.GetKeyPressed(); code > 0; code = Raylib.GetKeyPressed())
        {
            if (code < KeyCodes)
            {
                _waiting[code]++;
            }
        }

        for (var code = 0; code < KeyCodes; code++)
        {
            _tappedBefore[code] = _tapped[code];
            _pressed[code] = _waiting[code] > 0;
            if (_pressed[code])
            {
                _waiting[code]--;
            }

            // A press still waiting, or one whose key is already up, was a tap.
            _tapped[code] = _pressed[code] && (_waiting[code] > 0 || !Raylib.IsKeyDown((KeyboardKey)code));
        }
    }

    private static KeyboardKey[] BuildKeyMap()
    {
        var keys = Enum.GetValues<Key>();
        var map = new KeyboardKey[keys.Length];
        foreach (var key in keys)
        {
            map[(int)key] = key switch
            {
                Key.Escape => KeyboardKey.Escape,
                Key.Space => KeyboardKey.Space,
                Key.Enter => KeyboardKey.Enter,
                Key.Backspace => KeyboardKey.Backspace,
                Key.Tab => KeyboardKey.Tab,
                Key.Up => KeyboardKey.Up,
                Key.Down => KeyboardKey.Down,
                Key.Left => KeyboardKey.Left,
                Key.Right => KeyboardKey.Right,
                Key.Shift => KeyboardKey.LeftShift,
                >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
                >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
                >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
                _ => throw new InvalidOperationException($"The window has no key for {key}."),
            };
        }

        return map;
    }
}
