namespace Lunchbox.Engine.Input;

/// <summary>The system clipboard, for text the player copies out of the game; set on <see cref="InputSystem.Clipboard"/> by a host with a window.</summary>
public interface IClipboard
{
    /// <summary>Puts <paramref name="text"/> on the clipboard; a clipboard that cannot take it keeps what it had.</summary>
    void SetText(string text);

    /// <summary>The clipboard's text, or empty when it holds none.</summary>
    string GetText();
}
