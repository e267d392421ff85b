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

    /// <inheritdoc />
    public bool PointerWentDown { get; private set; }

    /// <inheritdoc />
    public bool PointerHeld { get; private set; }

    /// <inheritdoc />
    public bool PointerWentUp { get; private set; }

    /// <inheritdoc />
    public Vector2 PointerPosition { get; private set; }

    /// <inheritdoc />
    public void BeginFrame()
    {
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
    }

    /// <inheritdoc />
    public bool KeyWentDown(Key key) =>
        Raylib.IsKeyPressed(KeyMap[(int)key]) || (key == Key.Shift && Raylib.IsKeyPressed(KeyboardKey.RightShift));

    /// <inheritdoc />
    public bool KeyHeld(Key key) =>
        Raylib.IsKeyDown(KeyMap[(int)key]) || (key == Key.Shift && Raylib.IsKeyDown(KeyboardKey.RightShift));

    /// <inheritdoc />
    public bool KeyWentUp(Key key) =>
        Raylib.IsKeyReleased(KeyMap[(int)key]) || (key == Key.Shift && Raylib.IsKeyReleased(KeyboardKey.RightShift));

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
