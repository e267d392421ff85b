using Lunchbox.Engine.Input;
using Raylib_cs;

namespace Lunchbox.Desktop.Input;

/// <summary>The window's clipboard through Raylib; called on the main thread, where the window lives.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text) => Raylib.SetClipboardText(text);

    public string GetText() => Raylib.GetClipboardText_() ?? "";
}
