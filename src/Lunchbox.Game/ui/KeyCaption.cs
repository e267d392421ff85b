using Lunchbox.Engine;
using Lunchbox.Engine.Input;
using Lunchbox.Engine.UI;

/// <summary>A caption that names what to press on the device the player used last: the pointer's words, the keys' or the gamepad's.</summary>
internal sealed class KeyCaption : Component
{
    internal Text? text;
    internal string pointer = "";
    internal string keyboard = "";
    internal string gamepad = "";

    protected override void Update()
    {
        if (text is not null)
        {
            text.Value = World.Input.LastDevice switch
            {
                InputDevice.Keyboard => keyboard,
                InputDevice.Gamepad => gamepad,
                _ => pointer,
            };
        }
    }
}
