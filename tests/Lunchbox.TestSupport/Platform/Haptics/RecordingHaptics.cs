namespace Lunchbox.Platform.Haptics;

/// <summary>A haptics layer for tests: it vibrates nothing and records every call in order.</summary>
public sealed class RecordingHaptics : IHaptics
{
    private readonly List<HapticsCall> _calls = [];

    /// <summary>The API level the fake device reports; 30 unless a test sets another.</summary>
    public int ApiLevel { get; set; } = 30;

    /// <summary>Every call so far, oldest first.</summary>
    public IReadOnlyList<HapticsCall> Calls => _calls;

    /// <inheritdoc />
    public void Vibrate(long milliseconds) => _calls.Add(new HapticsCall(HapticsKind.Timed, milliseconds));

    /// <inheritdoc />
    public void VibrateDefault() => _calls.Add(new HapticsCall(HapticsKind.Default));

    /// <inheritdoc />
    public void VibrateGraded(int milliseconds, int amplitude) => _calls.Add(new HapticsCall(HapticsKind.Graded, milliseconds, amplitude));

    /// <summary>Forgets the calls recorded so far.</summary>
    public void Clear() => _calls.Clear();
}
