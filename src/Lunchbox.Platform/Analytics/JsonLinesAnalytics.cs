using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Lunchbox.Engine.Logging;

namespace Lunchbox.Platform.Analytics;

/// <summary>
/// Desktop analytics: each event appended as one JSON line — name, parameters in order, UTC time and
/// the run's session id — to a file (analytics.jsonl in the data folder). Nothing about the player is
/// recorded. An event that cannot be written is lost with one log line. The file stays open between
/// events and the line is built in the same buffer each time, so an event during play makes no garbage.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalytics, IDisposable
{
    /// <summary>The events file's name in the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    private readonly string _path;
    private readonly Log _log;
    private readonly TimeProvider _clock;
    private readonly string _sessionId;
    private readonly ArrayBufferWriter<byte> _line = new(256);
    private readonly Utf8JsonWriter _writer;

    // Opened at the first event, and again after one failed to go.
    private FileStream? _file;

    /// <summary>Appends to <paramref name="path"/>, stamping each event with <paramref name="sessionId"/>.</summary>
    public JsonLinesAnalytics(string path, Log log, TimeProvider clock, string sessionId)
    {
        _path = path;
        _log = log;
        _clock = clock;
        _sessionId = sessionId;
        _writer = new Utf8JsonWriter(_line);
    }

    /// <inheritdoc />
    public void LogEvent(string name) => LogEvent(name, []);

    /// <inheritdoc />
    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        _line.ResetWrittenCount();
        _writer.Reset();
        _writer.WriteStartObject();
        _writer.WriteString("name", name);
        _writer.WriteStartObject("parameters");
        // By index: a foreach over the interface would box the list's enumerator.
        for (var i = 0; i < parameters.Count; i++)
        {
            var parameter = parameters[i];
            if (parameter.Text is { } text)
            {
                _writer.WriteString(parameter.Name, text);
            }
            else
            {
                _writer.WriteNumber(parameter.Name, parameter.Number!.Value);
            }
        }

        _writer.WriteEndObject();
        Span<char> time = stackalloc char[40];
        _clock.GetUtcNow().UtcDateTime.TryFormat(time, out var written, "O", CultureInfo.InvariantCulture);
        _writer.WriteString("time", time[..written]);
        _writer.WriteString("session", _sessionId);
        _writer.WriteEndObject();
        _writer.Flush();
        _line.Write("\n"u8);
        try
        {
            _file ??= Open();
            _file.Write(_line.WrittenSpan);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _file?.Dispose();
            _file = null;
            _log.Warning($"Analytics: could not write {_path} ({exception.Message}); the event '{name}' is lost.");
        }
    }

    /// <summary>Closes the file.</summary>
    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
        _writer.Dispose();
    }

    private FileStream Open()
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(_path));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }

        // Unbuffered, so each line goes in one write: a crash leaves at most a cut last line.
        return new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
    }
}
