namespace Lunchbox.Platform.AppOpen;

/// <summary>A failed app-open load or presentation, with a message for the log.</summary>
public sealed record AdError(string Message)
{
    /// <summary>The message text.</summary>
    public string GetMessage() => Message;
}
