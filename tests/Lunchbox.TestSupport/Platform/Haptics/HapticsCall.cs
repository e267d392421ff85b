namespace Lunchbox.Platform.Haptics;

/// <summary>The kinds of vibration a haptics layer is asked for.</summary>
public enum HapticsKind
{
    /// <summary>The vibrator service with a length.</summary>
    Timed,

    /// <summary>The default device vibration.</summary>
    Default,

    /// <summary>The plugin's graded vibration.</summary>
    Graded,
}

/// <summary>One vibration asked of the haptics layer: its kind, length (ms) and amplitude (0 when not given).</summary>
public readonly record struct HapticsCall(HapticsKind Kind, long Milliseconds = 0, int Amplitude = 0);
