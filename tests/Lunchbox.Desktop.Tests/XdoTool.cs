using System.Diagnostics;

namespace Lunchbox.Desktop.Tests;

/// <summary>Real X input and window calls on the game's window, through xdotool, as a player's desktop makes them.</summary>
internal static class XdoTool
{
    /// <summary>
    /// Waits until the level is in play (its start is the first analytics event), then finds the game's
    /// window and gives it the keyboard.
    /// </summary>
    public static string FocusGameWindow(DisplayServer display, Process game, string dataFolder)
    {
        var started = Path.Combine(dataFolder, "analytics.jsonl");
        var deadline = Stopwatch.StartNew();
        while (!File.Exists(started) && !game.HasExited && deadline.Elapsed < TimeSpan.FromMinutes(1))
        {
            Thread.Sleep(50);
        }

        Thread.Sleep(500);

        var window = Run(display, "search", "--sync", "--pid", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)).Split('\n')[0].Trim();
        Run(display, "windowfocus", "--sync", window);
        return window;
    }

    /// <summary>Runs xdotool with <paramref name="arguments"/> on the display and returns what it printed.</summary>
    public static string Run(DisplayServer display, params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = display.Display;
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        var error = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(30)), "xdotool " + string.Join(' ', arguments) + " did not finish");
        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', arguments)}: {error}");
        return output;
    }
}
