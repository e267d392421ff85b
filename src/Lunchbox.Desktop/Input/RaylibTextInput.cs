using System.Text;
using Lunchbox.Engine.Input;
using Raylib_cs;

namespace Lunchbox.Desktop.Input;

/// <summary>The window's typed characters, and the clipboard's text on Ctrl+V (or Shift+Insert), through Raylib.</summary>
internal sealed class RaylibTextInput : ITextInput
{
    /// <summary>The most pasted text taken in one go: a box code is far shorter, and the rest is not read.</summary>
    public const int PasteLimit = 200;

    public void ReadTyped(StringBuilder into)
    {
        int character;
        while ((character = Raylib.GetCharPressed()) != 0)
        {
            // Control characters come as keys, not text.
            if (character >= ' ' && character <= char.MaxValue)
            {
                into.Append((char)character);
            }
        }

        var control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        if ((control && Raylib.IsKeyPressed(KeyboardKey.V)) || (shift && Raylib.IsKeyPressed(KeyboardKey.Insert)))
        {
            var pasted = Raylib.GetClipboardText_() ?? "";
            into.Append(pasted.AsSpan(0, Math.Min(pasted.Length, PasteLimit)));
        }
    }
}
