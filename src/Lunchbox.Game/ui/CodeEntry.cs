using System.Text;
using Lunchbox.Engine;
using Lunchbox.Engine.Input;
using Lunchbox.Engine.UI;
using Lunchbox.Puzzle.Boxes;

/// <summary>
/// The box codes popup: the code of the box in play with a copy button, and a field that takes a typed or
/// pasted code (Ctrl+V, or the paste button) and plays it. A code that is not a box, or one that cannot be
/// finished, gets its one message and changes nothing.
/// </summary>
internal sealed class CodeEntry : Component
{
    /// <summary>What the empty field says.</summary>
    public static readonly Msg Placeholder = Tr.M("Type or paste a code (Ctrl+V)");

    internal Node? popup;
    internal Node? thisBox;
    internal Text? currentCode;
    internal Text? field;
    internal Text? message;

    private readonly StringBuilder _typed = new();
    private string _code = "";

    /// <summary>Opens the popup with the code of the box in play, if one is set up, and an empty field.</summary>
    public void Open()
    {
        SoundManager.Instance!.ClickButton();
        var play = GamePlay.Instance!;
        _code = play.LevelData is { } level ? BoxCodes.CodeOf(level) ?? "" : "";
        thisBox?.SetActive(_code.Length > 0);
        if (currentCode is not null)
        {
            currentCode.Value = _code;
        }

        _typed.Clear();
        Show("", "");
        popup?.SetActive(true);
    }

    public void Close()
    {
        SoundManager.Instance!.ClickButton();
        popup?.SetActive(false);
    }

    public void CopyCurrent()
    {
        SoundManager.Instance!.ClickButton();
        World.Input.Clipboard?.SetText(_code);
        Show(_typed.ToString(), Tr.T("Copied"));
    }

    public void Paste()
    {
        SoundManager.Instance!.ClickButton();
        // The field holds one code: the button puts the copied one in place of what was there, so a
        // refused attempt is not kept in front of it (Ctrl+V types at the end, as in any field).
        _typed.Clear();
        Take(World.Input.Clipboard?.GetText() ?? "");
    }

    public void Play()
    {
        SoundManager.Instance!.ClickButton();
        var play = GamePlay.Instance!;
        var level = BoxCodes.Read(_typed.ToString(), play.SceneLimits(), out var refusal);
        if (level is null)
        {
            Show(_typed.ToString(), refusal ?? BoxCodes.Refusal(BoxCodeFault.NotABox));
            return;
        }

        popup?.SetActive(false);
        var ui = UIController.Instance!;
        ui.HideHomePopup(false);
        play.PlayBox(level, () => Tr.T("Shared box"), "code", null);
    }

    protected override void Update()
    {
        if (popup is not { ActiveSelf: true })
        {
            return;
        }

        var input = World.Input;
        var changed = false;
        if (input.Typed.Length > 0)
        {
            changed = Take(input.Typed, show: false);
        }

        if (input.KeyWentDown(Key.Backspace) && _typed.Length > 0)
        {
            _typed.Length--;
            changed = true;
        }

        if (changed)
        {
            Show(_typed.ToString(), "");
        }
    }

    // Characters a code can hold, and the spaces and dashes a player may group them with; the rest is dropped.
    private bool Take(string text, bool show = true)
    {
        var before = _typed.Length;
        foreach (var c in text)
        {
            if (_typed.Length < BoxCode.MaxLength && (char.IsAsciiLetterOrDigit(c) || c is '-' or ' '))
            {
                _typed.Append(char.ToUpperInvariant(c));
            }
        }

        if (show)
        {
            Show(_typed.ToString(), "");
        }

        return _typed.Length != before;
    }

    /// <summary>Shows the empty field's prompt again, in a new language.</summary>
    public void ShowPlaceholder()
    {
        if (field is not null && _typed.Length == 0)
        {
            field.Value = Tr.Of(Placeholder);
        }
    }

    private void Show(string typed, string note)
    {
        if (field is not null)
        {
            field.Value = typed.Length > 0 ? typed : Tr.Of(Placeholder);
            field.Color = typed.Length > 0 ? Palette.Cocoa : Palette.Cocoa.WithAlpha(0.5f);
        }

        if (message is not null)
        {
            message.Value = note;
        }
    }
}
