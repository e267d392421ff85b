using System.Diagnostics;

namespace Lunchbox.Desktop.Tests;

/// <summary>
/// Runs the built game as a child process with a fresh data folder of its own, and keeps what it
/// printed. The game's binaries and assets sit beside the tests' own.
/// </summary>
public sealed class GameProcess : IDisposable
{
    // Only a guard against a game that hangs; a normal run ends far sooner.
    private static readonly TimeSpan HangLimit = TimeSpan.FromMinutes(2);

    /// <summary>A run in a fresh scratch folder, its data folder at <paramref name="dataFolder"/> in it.</summary>
    public GameProcess(string dataFolder = "data")
    {
        Folder = Path.Combine(Path.GetTempPath(), "lunchbox-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        DataFolder = Path.Combine(Folder, dataFolder);
        // Every run opens the default 540 × 960 window, as if the player had kept it; a first run
        // would size the window to the test server's screen instead.
        Directory.CreateDirectory(DataFolder);
        File.WriteAllText(SettingsFile, """{"ints":{"desktop.window.width":540,"desktop.window.height":960}}""");
    }

    /// <summary>The game's settings file in <see cref="DataFolder"/>.</summary>
    public string SettingsFile => Path.Combine(DataFolder, "settings.json");

    /// <summary>A scratch folder for this run's files (screenshots, scripts); removed afterwards.</summary>
    public string Folder { get; }

    /// <summary>The data folder the game is given.</summary>
    public string DataFolder { get; }

    /// <summary>The locale the game runs in (LC_ALL); English unless a test asks for another language.</summary>
    public string Locale { get; set; } = "C.UTF-8";

    /// <summary>More environment variables for the game's process (the runtime's settings, say).</summary>
    public Dictionary<string, string> Variables { get; } = [];

    /// <summary>A path for a file in <see cref="Folder"/>.</summary>
    public string PathOf(string name) => Path.Combine(Folder, name);

    /// <summary>Runs the game with <paramref name="arguments"/> (and --data-dir) until it exits.</summary>
    public GameResult Run(DisplayServer? display, params string[] arguments) => Run(display?.Display, arguments);

    /// <summary>Runs the game on the X display named <paramref name="display"/> (none when null).</summary>
    public GameResult Run(string? display, params string[] arguments) => RunToEnd(StartInfo(display, arguments), HangLimit);

    /// <summary>Runs the game, handing the running process to <paramref name="whileRunning"/>, until it exits.</summary>
    public GameResult Run(DisplayServer display, Action<Process> whileRunning, params string[] arguments) =>
        RunToEnd(StartInfo(display.Display, arguments), HangLimit, whileRunning);

    private ProcessStartInfo StartInfo(string? display, string[] arguments)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Folder,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Lunchbox.Desktop.dll"));
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(DataFolder);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment.Remove("WAYLAND_DISPLAY");
        // The game speaks English whatever language the machine running the tests is set to.
        start.Environment["LC_ALL"] = Locale;
        foreach (var (name, value) in Variables)
        {
            start.Environment[name] = value;
        }

        if (display is null)
        {
            start.Environment.Remove("DISPLAY");
        }
        else
        {
            start.Environment["DISPLAY"] = display;
        }

        return start;
    }

    /// <summary>Starts <paramref name="start"/> (output redirected) and waits up to <paramref name="limit"/> for it to exit.</summary>
    public static GameResult RunToEnd(ProcessStartInfo start, TimeSpan limit, Action<Process>? whileRunning = null)
    {
        ArgumentNullException.ThrowIfNull(start);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        whileRunning?.Invoke(process);
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{start.FileName} did not exit; it printed:\n{output.Result}\n{error.Result}");
        }

        return new GameResult(process.ExitCode, output.Result, error.Result);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}

/// <summary>How a run of the game ended and what it printed.</summary>
public sealed record GameResult(int ExitCode, string Output, string Error)
{
    /// <summary>The lines printed on standard error.</summary>
    public string[] ErrorLines => Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <inheritdoc />
    public override string ToString() => $"exit {ExitCode}\nstdout:\n{Output}\nstderr:\n{Error}";
}
