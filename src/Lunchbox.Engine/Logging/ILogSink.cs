namespace Lunchbox.Engine.Logging;

/// <summary>Somewhere log lines go: standard error, player.log, or a list in a test.</summary>
public interface ILogSink
{
    /// <summary>Writes one finished line; called under the log's lock.</summary>
    void Write(LogLevel level, string line);
}
