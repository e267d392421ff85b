using System.Globalization;

namespace Lunchbox.Engine.Logging;

/// <summary>Writes lines with a time and a level prefix to a text writer (standard error, player.log).</summary>
public sealed class TextWriterLogSink(TextWriter writer, bool ownsWriter) : ILogSink, IDisposable
{
    /// <summary>
    /// A sink that writes a fresh log to a file, creating its folder; the last run's log is kept beside it
    /// as name-prev.ext. Null when the file cannot be opened.
    /// </summary>
    public static TextWriterLogSink? OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            if (File.Exists(path))
            {
                File.Move(path, PreviousPath(path), overwrite: true);
            }

            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
            return new TextWriterLogSink(new StreamWriter(stream) { AutoFlush = true }, ownsWriter: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Where the last run's log goes: player.log → player-prev.log.</summary>
    public static string PreviousPath(string path) =>
        Path.Combine(Path.GetDirectoryName(path) ?? "", Path.GetFileNameWithoutExtension(path) + "-prev" + Path.GetExtension(path));

    /// <inheritdoc />
    public void Write(LogLevel level, string line)
    {
        try
        {
            writer.Write(DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture));
            writer.Write(' ');
            writer.Write(Prefix(level));
            writer.WriteLine(line);
        }
        catch (IOException)
        {
            // A full disk or a closed terminal must not stop the game.
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (!ownsWriter)
        {
            return;
        }

        try
        {
            writer.Dispose();
        }
        catch (IOException)
        {
            // The last lines could not be flushed to a full disk; a log that cannot be written is dropped.
        }
    }

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Debug => "[debug] ",
        LogLevel.Info => "[info] ",
        LogLevel.Warning => "[warning] ",
        _ => "[error] ",
    };
}
