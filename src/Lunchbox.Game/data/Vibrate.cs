using Lunchbox.Engine;

/// <summary>A global vibration toggle for a button; every one that starts switches it on.</summary>
public sealed class Vibrate : Component
{
    public static bool IsVibrate { get; set; }

    /// <summary>Flips <see cref="IsVibrate"/>; bound to a toggle button.</summary>
    public void OnandOff() => IsVibrate = !IsVibrate;

    /// <summary>Left for a button to bind; the vibrations themselves are the haptics' own.</summary>
    public static void OnVibration()
    {
    }

    /// <inheritdoc />
    protected override void Start() => IsVibrate = true;
}
