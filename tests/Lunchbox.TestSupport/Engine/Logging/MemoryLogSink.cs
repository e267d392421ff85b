namespace Lunchbox.Engine.Logging;

/// <summary>Keeps every line in memory, so tests can assert on what was logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _entries = [];

    /// <summary>The messages logged so far, oldest first, without their level prefix.</summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Entries
    {
        get
        {
            lock (_entries)
            {
                return _entries.ToArray();
            }
        }
    }

    /// <summary>The messages logged so far, oldest first.</summary>
    public IReadOnlyList<string> Messages => Entries.Select(entry => entry.Message).ToArray();

    /// <inheritdoc />
    public void Write(LogLevel level, string line)
    {
        lock (_entries)
        {
            _entries.Add((level, line));
        }
    }

    /// <summary>Forgets every line logged so far.</summary>
    public void Clear()
    {
        lock (_entries)
        {
            _entries.Clear();
        }
    }
}
