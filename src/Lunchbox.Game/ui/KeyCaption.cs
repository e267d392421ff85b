using Lunchbox.Engine;
using Lunchbox.Engine.Input;
using Lunchbox.Engine.UI;

/// <summary>
/// A caption that names what to press on the device the player used last: the pointer's words, the
/// keys' or the gamepad's, in the player's language. The keys' words name an action by its first key in braces ("{Tab}") and
/// show the key that does it now, worked out again only when a key is given to another action or the language changes.
/// </summary>
internal sealed class KeyCaption : Component
{
    internal Text? text;
    internal Msg pointer;
    internal Msg keyboard;
    internal Msg gamepad;

    private string _keys = "";
    private int _bindings = -1;
    private Lunchbox.Engine.Localization.Catalogue? _catalogue;

    protected override void Update()
    {
        if (text is not null)
        {
            // Looked up each frame, so a new language shows at once; a lookup, nothing made.
            text.Value = World.Input.LastDevice switch
            {
                InputDevice.Keyboard => Keys(),
                InputDevice.Gamepad => Tr.Of(gamepad),
                _ => Tr.Of(pointer),
            };
        }
    }

    private string Keys()
    {
        var version = KeyBindings.Instance?.Version ?? 0;
        var catalogue = Translations.Current;
        if (version != _bindings || !ReferenceEquals(catalogue, _catalogue))
        {
            _bindings = version;
            _catalogue = catalogue;
            _keys = Tr.Of(keyboard);
            foreach (var (_, first, _) in KeyBindings.Actions)
            {
                _keys = _keys.Replace("{" + first + "}", KeyBindings.Shown(KeyBindings.Of(first)), StringComparison.Ordinal);
            }
        }

        return _keys;
    }
}
