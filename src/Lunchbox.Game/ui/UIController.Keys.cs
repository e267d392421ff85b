using Lunchbox.Engine;
using Lunchbox.Engine.Input;
using Lunchbox.Engine.UI;

/// <summary>
/// The keys page: pressing an action's button waits for the next key and gives it to that action, or
/// says why not (a key another action has, or one of the fixed ones). Escape, or any click, stops the wait.
/// </summary>
public partial class UIController
{
    private const string KeysHint = "Press a button, then the key you want. Escape goes back; F11 is always fullscreen.";
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    internal Node? keysPopup;
    internal Text? txtKeysNote;
    internal List<Text> txtKeyNames = [];

    // The action waiting for its new key, or -1, and the frame it was asked in: the key that pressed
    // its button (Enter, A) is no answer.
    private int _askedAction = -1;
    private int _askedFrame = -1;

    /// <summary>True while the keys page waits for a key: that key is nobody else's.</summary>
    public bool WaitingForKey => _askedAction >= 0;

    /// <summary>Opens the keys page in place of the assists page, or goes back to it.</summary>
    public void ShowKeys(bool active)
    {
        SoundManager.Instance!.ClickButton();
        _askedAction = -1;
        assistPopup?.SetActive(!active);
        keysPopup?.SetActive(active);
        SetText(txtKeysNote, KeysHint);
        InitKeys();
    }

    /// <summary>An action's button: the next key pressed becomes that action's.</summary>
    public void AskKey(int action)
    {
        SoundManager.Instance!.ClickButton();
        _askedAction = action;
        _askedFrame = World.Time.FrameCount;
        SetText(txtKeysNote, "Press the key for " + KeyBindings.Actions[action].Caption + ", or Escape to keep " + KeyBindings.NameOf(KeyBindings.Instance!.KeyOf(action)) + ".");
        InitKeys();
    }

    // Once a frame while a key is asked for: the first key that went down is the answer.
    private void ListenForKey()
    {
        var input = World.Input;
        if (_askedFrame == World.Time.FrameCount)
        {
            return;
        }

        if (input.PointerWentDown && !World.Ui.IsPointerOverWidget)
        {
            StopAsking(KeysHint);
            return;
        }

        foreach (var key in AllKeys)
        {
            if (!input.KeyWentDown(key) || key == Key.Shift)
            {
                continue;
            }

            if (key == Key.Escape)
            {
                StopAsking(KeysHint);
                return;
            }

            var refused = KeyBindings.Instance!.Rebind(_askedAction, key);
            StopAsking(refused ?? KeyBindings.Actions[_askedAction].Caption + " is now " + KeyBindings.NameOf(key) + ".");
            return;
        }
    }

    private void StopAsking(string note)
    {
        _askedAction = -1;
        SetText(txtKeysNote, note);
        InitKeys();
    }

    private void InitKeys()
    {
        var bindings = KeyBindings.Instance!;
        for (var i = 0; i < txtKeyNames.Count; i++)
        {
            SetText(txtKeyNames[i], i == _askedAction ? "…" : KeyBindings.NameOf(bindings.KeyOf(i)));
        }
    }
}
