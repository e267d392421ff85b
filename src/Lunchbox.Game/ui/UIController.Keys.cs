using Lunchbox.Engine;
using Lunchbox.Engine.Input;
using Lunchbox.Engine.UI;

/// <summary>
/// The keys page: pressing an action's button waits for the next key and gives it to that action, or
/// says why not (a key another action has, or one of the fixed ones). Escape, or any click, stops the wait.
/// </summary>
public partial class UIController
{
    private static readonly Msg KeysHint = Tr.M("Press a button, then the key you want. Escape goes back; F11 is always fullscreen.");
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
        SetText(txtKeysNote, Tr.Of(KeysHint));
        InitKeys();
    }

    /// <summary>An action's button: the next key pressed becomes that action's.</summary>
    public void AskKey(int action)
    {
        SoundManager.Instance!.ClickButton();
        _askedAction = action;
        _askedFrame = World.Time.FrameCount;
        // TRANSLATORS: {0} is what the key will do ("Undo"), {1} the key it has now.
        SetText(txtKeysNote, Tr.T("Press the key for {0}, or Escape to keep {1}.", Tr.Of(KeyBindings.Actions[action].Caption), KeyBindings.Shown(KeyBindings.Instance!.KeyOf(action))));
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
            StopAsking(Tr.Of(KeysHint));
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
                StopAsking(Tr.Of(KeysHint));
                return;
            }

            var refused = KeyBindings.Instance!.Rebind(_askedAction, key);
            StopAsking(refused ?? Tr.T("{0} is now {1}.", Tr.Of(KeyBindings.Actions[_askedAction].Caption), KeyBindings.Shown(key)));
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
            SetText(txtKeyNames[i], i == _askedAction ? "…" : KeyBindings.Shown(bindings.KeyOf(i)));
        }
    }
}
