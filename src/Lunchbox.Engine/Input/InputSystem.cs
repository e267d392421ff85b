using System.Numerics;

namespace Lunchbox.Engine.Input;

/// <summary>
/// The frame's input, as <c>world.Input</c>: at the start of every frame it reads the
/// <see cref="Source"/> and the <see cref="Gamepad"/> once, and every query during the frame answers
/// from that reading, so all components see the same press. The pointer is the
/// <see cref="Steered"/> one while that is busy, the source's otherwise. With no source nothing is
/// ever pressed.
/// </summary>
public sealed class InputSystem : IFrameSystem
{
    /// <summary>How far the stick must lean before it counts as used.</summary>
    public const float StickDeadZone = 0.5f;

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly bool[] _keysWentDown = new bool[KeyCount];
    private readonly bool[] _keysHeld = new bool[KeyCount];
    private readonly bool[] _keysWentUp = new bool[KeyCount];
    private readonly bool[] _buttonsWentDown = new bool[ButtonCount];
    private readonly bool[] _buttonsHeld = new bool[ButtonCount];
    private Vector2 _devicePointer;
    private bool _deviceSeen;

    internal InputSystem()
    {
    }

    /// <summary>The device the frame's pointer and key input is read from; the host or a test sets it.</summary>
    public IPointerSource? Source { get; set; }

    /// <summary>The gamepad the frame's button and stick input is read from, or null for none.</summary>
    public IGamepadSource? Gamepad { get; set; }

    /// <summary>Where typed and pasted text comes from, or null where there is none.</summary>
    public ITextInput? Text { get; set; }

    /// <summary>The text typed or pasted this frame; empty on most frames.</summary>
    public string Typed { get; private set; } = "";

    /// <summary>The clipboard text is copied to, or null where there is none (headless, tests).</summary>
    public IClipboard? Clipboard { get; set; }

    /// <summary>The pointer the game moves itself for keys and gamepads.</summary>
    public SteeredPointer Steered { get; } = new();

    private readonly System.Text.StringBuilder _typedBuffer = new();

    /// <summary>The kind of device that last went down or moved; the pointer until anything else is used.</summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>The primary pointer went down during this frame.</summary>
    public bool PointerWentDown { get; private set; }

    /// <summary>The pointer, a key or a gamepad button went down, or the stick leaned, during this frame.</summary>
    public bool AnyWentDown { get; private set; }

    /// <summary>The primary pointer is down at this frame, the press frame included.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The primary pointer went up during this frame.</summary>
    public bool PointerWentUp { get; private set; }

    /// <summary>The primary pointer's position in screen pixels, top-left origin, y down.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The pointer of this frame is the <see cref="Steered"/> one, not the device's.</summary>
    public bool PointerSteered { get; private set; }

    /// <summary>The device's secondary button (the mouse's right one) went down during this frame.</summary>
    public bool SecondaryWentDown { get; private set; }

    /// <summary>Notches the device's wheel turned during this frame, either way.</summary>
    public float WheelTurned { get; private set; }

    /// <summary>The device's own pointer is down at this frame, whether or not the steered one stands in for it.</summary>
    public bool DevicePointerHeld { get; private set; }

    /// <summary>The left stick of the gamepad, each axis from -1 to 1, y down; zero without one.</summary>
    public Vector2 LeftStick { get; private set; }

    /// <summary>The key went down during this frame.</summary>
    public bool KeyWentDown(Key key) => _keysWentDown[(int)key];

    /// <summary>The key is down at this frame.</summary>
    public bool KeyHeld(Key key) => _keysHeld[(int)key];

    /// <summary>The key went up during this frame.</summary>
    public bool KeyWentUp(Key key) => _keysWentUp[(int)key];

    /// <summary>The gamepad button went down during this frame.</summary>
    public bool ButtonWentDown(GamepadButton button) => _buttonsWentDown[(int)button];

    /// <summary>The gamepad button is down at this frame.</summary>
    public bool ButtonHeld(GamepadButton button) => _buttonsHeld[(int)button];

    // Typing frames are few: the string is made only when something was typed.
    private void ReadText(World world)
    {
        _typedBuffer.Clear();
        Text?.ReadTyped(_typedBuffer);
        if (_typedBuffer.Length == 0)
        {
            Typed = "";
            return;
        }

        Typed = _typedBuffer.ToString();
        world.Rendering.Invalidate();
    }

    /// <inheritdoc />
    /// <summary>
    /// Takes this frame's presses, keys, buttons and stick away from everything that reads them after
    /// the caller, as if nothing had been touched; the pointer's position stays. A screen over the game
    /// that keeps its input to itself calls it once it has read what it needs.
    /// </summary>
    public void Withhold()
    {
        PointerWentDown = PointerHeld = PointerWentUp = DevicePointerHeld = AnyWentDown = false;
        Typed = "";
        LeftStick = Vector2.Zero;
        Array.Clear(_keysWentDown);
        Array.Clear(_keysHeld);
        Array.Clear(_keysWentUp);
        Array.Clear(_buttonsWentDown);
        Array.Clear(_buttonsHeld);
    }

    public void Step(World world)
    {
        ReadText(world);
        var source = Source;
        if (source is null)
        {
            Withhold();
            return;
        }

        source.BeginFrame();
        var anyKey = false;
        var keysChanged = false;
        for (var i = 0; i < KeyCount; i++)
        {
            var key = (Key)i;
            _keysWentDown[i] = source.KeyWentDown(key);
            _keysHeld[i] = source.KeyHeld(key);
            _keysWentUp[i] = source.KeyWentUp(key);
            anyKey |= _keysWentDown[i];
            keysChanged |= _keysWentDown[i] || _keysWentUp[i];
        }

        var stickBefore = LeftStick;
        var anyButton = ReadGamepad(out var buttonsChanged);
        var devicePressed = source.PointerWentDown;
        var deviceMoved = _deviceSeen && source.PointerPosition != _devicePointer;
        // Whatever the player does may show: the frame is drawn, not only the things it moves.
        if (keysChanged || buttonsChanged || devicePressed || deviceMoved || source.PointerWentUp || LeftStick != stickBefore)
        {
            world.Rendering.Invalidate();
        }

        _devicePointer = source.PointerPosition;
        _deviceSeen = true;
        DevicePointerHeld = source.PointerHeld;
        SecondaryWentDown = source.SecondaryWentDown;
        WheelTurned = source.WheelTurned;
        PointerSteered = Steered.Advance();
        if (PointerSteered)
        {
            PointerWentDown = Steered.WentDown;
            PointerHeld = Steered.IsDown;
            PointerWentUp = Steered.WentUp;
            PointerPosition = Steered.Position;
        }
        else
        {
            PointerWentDown = source.PointerWentDown;
            PointerHeld = source.PointerHeld;
            PointerWentUp = source.PointerWentUp;
            PointerPosition = source.PointerPosition;
        }

        AnyWentDown = PointerWentDown || anyKey || anyButton;
        if (anyButton)
        {
            LastDevice = InputDevice.Gamepad;
        }
        else if (anyKey)
        {
            LastDevice = InputDevice.Keyboard;
        }
        else if (devicePressed || deviceMoved || SecondaryWentDown || WheelTurned != 0f)
        {
            LastDevice = InputDevice.Pointer;
        }
    }

    // True when a button went down or the stick leaned past the dead zone; changed when a button went down or up.
    private bool ReadGamepad(out bool changed)
    {
        changed = false;
        var gamepad = Gamepad;
        if (gamepad is null)
        {
            LeftStick = Vector2.Zero;
            return false;
        }

        gamepad.BeginFrame();
        var any = false;
        for (var i = 0; i < ButtonCount; i++)
        {
            var button = (GamepadButton)i;
            var wasHeld = _buttonsHeld[i];
            _buttonsWentDown[i] = gamepad.ButtonWentDown(button);
            _buttonsHeld[i] = gamepad.ButtonHeld(button);
            any |= _buttonsWentDown[i];
            changed |= _buttonsWentDown[i] || _buttonsHeld[i] != wasHeld;
        }

        LeftStick = gamepad.LeftStick;
        return any || LeftStick.Length() >= StickDeadZone;
    }
}
