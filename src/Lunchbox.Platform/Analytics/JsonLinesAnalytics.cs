using System.Globalization;
using System.Text.Json;
using Lunchbox.Engine.Logging;

namespace Lunchbox.Platform.Analytics;

/// <summary>
/// Desktop analytics: each event appended as one JSON line — name, parameters in order, UTC time and
/// the run's session id — to a file (analytics.jsonl in the data folder). Nothing about the player is
/// recorded. An event that cannot be written is lost with one log line.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalytics
{
    /// <summary>The events file's name in the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    private readonly string _path;
    private readonly Log _log;
    private readonly TimeProvider _clock;
    private readonly string _sessionId;
    private readonly MemoryStream _line = new();

    /// <summary>Appends to <paramref name="path"/>, stamping each event with <paramref name="sessionId"/>.</summary>
    public JsonLinesAnalytics(string path, Log log, TimeProvider clock, string sessionId)
    {
        _path = path;
        _log = log;
        _clock = clock;
        _sessionId = sessionId;
    }

    /// <inheritdoc />
    public void LogEvent(string name) => LogEvent(name, []);

    /// <inheritdoc />
    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        _line.SetLength(0);
        using (var writer = new Utf8JsonWriter(_line))
        {
            writer.WriteStartObject();
            writer.WriteString("name", name);
            writer.WriteStartObject("parameters");
            foreach (var parameter in parameters)
            {
                if (parameter.Text is { } text)
                {
                    writer.WriteString(parameter.Name, text);
                }
                else
                {
                    writer.WriteNumber(parameter.Name, parameter.Number!.Value);
                }
            }

            writer.WriteEndObject();
            writer.WriteString("time", _clock.GetUtcNow().UtcDateTime.ToString("O", CultureInfo.InvariantCulture));
            writer.WriteString("session", _sessionId);
            writer.WriteEndObject();
        }

        _line.WriteByte((byte)'\n');
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(_path));
            if (folder is not null)
            {
                Directory.CreateDirectory(folder);
            }

            // One write of the whole line, so a crash leaves at most a cut last line.
            using var stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.Read);
            stream.Write(_line.GetBuffer(), 0, (int)_line.Length);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Analytics: could not write {_path} ({exception.Message}); the event '{name}' is lost.");
        }
    }
}
