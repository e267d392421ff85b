using System.Text;

namespace Lunchbox.Engine.Input;

/// <summary>Text the player typed or pasted, for the few screens that take some; set on <see cref="InputSystem.Text"/> by a host with a keyboard.</summary>
public interface ITextInput
{
    /// <summary>Appends the characters typed since the last call, and any text pasted (Ctrl+V) as if typed.</summary>
    void ReadTyped(StringBuilder into);
}
