namespace Lunchbox.Desktop.Scripting;

/// <summary>A run script that cannot be played; the message names the step by its index in the list.</summary>
internal sealed class ScriptException : Exception
{
    public ScriptException(string message)
        : base(message)
    {
    }

    public ScriptException(string message, Exception inner)
        : base(message, inner)
    {
    }

    public ScriptException()
    {
    }
}
