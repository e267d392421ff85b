using System.Runtime.InteropServices;

namespace Lunchbox.Desktop.Hosting;

/// <summary>
/// Turns Ctrl+C, a termination signal and a hang-up (the terminal that started the game closed) into a
/// request to quit at the end of the frame, so the game saves and closes the way it does when its window
/// is closed, instead of being cut off mid-frame.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _requested;

    public StopSignals() =>
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal),
        ];

    /// <summary>True once a stop was asked for.</summary>
    public bool Requested => _requested;

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        _requested = true;
    }
}
