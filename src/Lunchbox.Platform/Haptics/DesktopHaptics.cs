using Lunchbox.Engine.Logging;

namespace Lunchbox.Platform.Haptics;

/// <summary>A desktop has no vibrator: each call is a debug line in the log, and no graded plugin exists.</summary>
public sealed class DesktopHaptics(Log log) : IHaptics
{
    /// <summary>Below the graded vibrations' level, so only the heavy one falls back to the default vibration.</summary>
    public int ApiLevel => 0;

    /// <inheritdoc />
    public void Vibrate(long milliseconds) => log.Debug("Haptics: vibrate " + milliseconds + " ms");

    /// <inheritdoc />
    public void VibrateDefault() => log.Debug("Haptics: default vibration");

    /// <inheritdoc />
    public void VibrateGraded(int milliseconds, int amplitude) => log.Debug("Haptics: graded vibration " + milliseconds + " ms at " + amplitude);
}
