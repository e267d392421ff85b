using Lunchbox.Engine;

/// <summary>A global vibration toggle for a button; every one that starts switches it on.</summary>
public sealed class Vibrate : Component
{
    public static bool IsVibrate { get; set; }

    /// <summary>Flips <see cref="IsVibrate"/>; bound to a toggle button.</summary>
    public void OnandOff() => IsVibrate = !IsVibrate;

    /// <inheritdoc />
    protected override void Start() => IsVibrate = true;
}
