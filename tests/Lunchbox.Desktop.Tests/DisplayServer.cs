using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Lunchbox.Desktop.Tests;

/// <summary>
/// The X display the game's windows open on: the session's own when DISPLAY is set, otherwise a
/// private Xvfb started for the test run and stopped after it.
/// </summary>
public sealed partial class DisplayServer : IDisposable
{
    private readonly Process? _xvfb;

    public DisplayServer()
    {
        var current = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(current))
        {
            Display = current;
            return;
        }

        // -noreset: a bare server resets whenever its last client leaves and refuses the next one
        // for that moment, which is exactly when the next game starts.
        // Other test runs on the machine start servers of their own at the same time, so rather than
        // scan up from :0 with them, try a few numbers far apart; -displayfd says when one is ready.
        string? display = null;
        for (var attempt = 0; attempt < 20 && display is null; attempt++)
        {
            var number = Random.Shared.Next(100, 2000);
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                continue;
            }

            var xvfb = Start(number);
            if (xvfb.StandardOutput.ReadLine()?.Trim() == number.ToString(CultureInfo.InvariantCulture))
            {
                _xvfb = xvfb;
                display = ":" + number.ToString(CultureInfo.InvariantCulture);
            }
            else
            {
                Stop(xvfb);
            }
        }

        Display = display ?? throw new InvalidOperationException("Xvfb could not start on any free display (is the xvfb package complete?).");
    }

    /// <summary>The value of DISPLAY for the game's process.</summary>
    public string Display { get; }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_xvfb is not null)
        {
            Stop(_xvfb);
        }
    }

    private static Process Start(int number)
    {
        var start = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { ":" + number.ToString(CultureInfo.InvariantCulture), "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-noreset" })
        {
            start.ArgumentList.Add(argument);
        }

        try
        {
            var xvfb = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
            xvfb.ErrorDataReceived += (_, _) => { };
            xvfb.BeginErrorReadLine();
            return xvfb;
        }
        catch (Win32Exception exception)
        {
            throw new InvalidOperationException(
                "The desktop tests need a display: DISPLAY is unset and Xvfb is not installed (Debian: apt-get install xvfb).", exception);
        }
    }

    // A polite stop lets Xvfb remove its lock file and socket, so later servers find the number free.
    private static void Stop(Process xvfb)
    {
        if (!xvfb.HasExited && (Terminate(xvfb.Id, 15) != 0 || !xvfb.WaitForExit(TimeSpan.FromSeconds(10))))
        {
            xvfb.Kill();
        }

        xvfb.WaitForExit();
        xvfb.Dispose();
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Terminate(int processId, int signal);
}
