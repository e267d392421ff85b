using System.Diagnostics;

namespace Lunchbox.Desktop.Hosting;

/// <summary>
/// Holds the frame loop to a steady rate by sleeping to each tick. It never spins: a spin of even a
/// millisecond a frame costs a still screen more than all else it does. A loop that falls more than a
/// tick behind starts afresh from now instead of rushing to catch up.
/// </summary>
internal sealed class FramePacer(double framesPerSecond)
{
    private readonly long _period = (long)(Stopwatch.Frequency / framesPerSecond);
    private long _next = Stopwatch.GetTimestamp();

    /// <summary>Sleeps until the next tick.</summary>
    public void WaitForNextTick()
    {
        _next += _period;
        var now = Stopwatch.GetTimestamp();
        if (now - _next > _period)
        {
            _next = now;
            return;
        }

        if (_next > now)
        {
            Thread.Sleep(Stopwatch.GetElapsedTime(now, _next));
        }
    }
}
