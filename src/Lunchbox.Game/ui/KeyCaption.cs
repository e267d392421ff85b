using Lunchbox.Engine;
using Lunchbox.Engine.Input;
using Lunchbox.Engine.UI;

/// <summary>
/// A caption that names what to press on the device the player used last: the pointer's words, the
/// keys' or the gamepad's. The keys' words name an action by its first key in braces ("{Tab}") and
/// show the key that does it now, worked out again only when a key is given to another action.
/// </summary>
internal sealed class KeyCaption : Component
{
    internal Text? text;
    internal string pointer = "";
    internal string keyboard = "";
    internal string gamepad = "";

    private string _keys = "";
    private int _bindings = -1;

    protected override void Update()
    {
        if (text is not null)
        {
            text.Value = World.Input.LastDevice switch
            {
                InputDevice.Keyboard => Keys(),
                InputDevice.Gamepad => gamepad,
                _ => pointer,
            };
        }
    }

    private string Keys()
    {
        var version = KeyBindings.Instance?.Version ?? 0;
        if (version != _bindings)
        {
            _bindings = version;
            _keys = keyboard;
            foreach (var (_, first, _) in KeyBindings.Actions)
            {
                _keys = _keys.Replace("{" + first + "}", KeyBindings.NameOf(KeyBindings.Of(first)), StringComparison.Ordinal);
            }
        }

        return _keys;
    }
}
