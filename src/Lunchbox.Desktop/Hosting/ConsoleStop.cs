namespace Lunchbox.Desktop.Hosting;

/// <summary>Turns Ctrl+C into a request to quit at the end of the frame, so a headless run saves on the way out.</summary>
internal sealed class ConsoleStop : IDisposable
{
    private volatile bool _requested;

    public ConsoleStop() => Console.CancelKeyPress += OnCancel;

    /// <summary>True once Ctrl+C was pressed.</summary>
    public bool Requested => _requested;

    /// <inheritdoc />
    public void Dispose() => Console.CancelKeyPress -= OnCancel;

    private void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        e.Cancel = true;
        _requested = true;
    }
}
