namespace Lunchbox.Platform.Haptics;

/// <summary>
/// The device's vibrator and the graded-vibration plugin. A desktop has neither: its layer logs each
/// call; tests use a double that writes down each call.
/// </summary>
public interface IHaptics
{
    /// <summary>The device's API level; graded vibrations need 26 or later.</summary>
    int ApiLevel { get; }

    /// <summary>The vibrator service: one vibration of <paramref name="milliseconds"/>.</summary>
    void Vibrate(long milliseconds);

    /// <summary>The engine's default device vibration.</summary>
    void VibrateDefault();

    /// <summary>The plugin's graded vibration: <paramref name="milliseconds"/> long at <paramref name="amplitude"/> (1 to 255).</summary>
    void VibrateGraded(int milliseconds, int amplitude);
}
