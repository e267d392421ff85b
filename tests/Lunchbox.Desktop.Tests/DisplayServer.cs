using System.ComponentModel;
using System.Diagnostics;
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

        // -displayfd lets Xvfb pick a free display number and print it once it accepts clients.
        var start = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(argument);
        }

        try
        {
            _xvfb = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        }
        catch (Win32Exception exception)
        {
            throw new InvalidOperationException(
                "The desktop tests need a display: DISPLAY is unset and Xvfb is not installed (Debian: apt-get install xvfb).", exception);
        }

        _xvfb.ErrorDataReceived += (_, _) => { };
        _xvfb.BeginErrorReadLine();
        var number = _xvfb.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
        {
            _xvfb.Kill();
            throw new InvalidOperationException("Xvfb exited before it reported a display (is the xvfb package complete?).");
        }

        Display = ":" + number.Trim();
    }

    /// <summary>The value of DISPLAY for the game's process.</summary>
    public string Display { get; }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_xvfb is null)
        {
            return;
        }

        // A polite stop lets Xvfb remove its lock file and socket, so later servers find the number free.
        if (!_xvfb.HasExited && (Terminate(_xvfb.Id, 15) != 0 || !_xvfb.WaitForExit(TimeSpan.FromSeconds(10))))
        {
            _xvfb.Kill();
        }

        _xvfb.WaitForExit();

        _xvfb.Dispose();
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Terminate(int processId, int signal);
}
