using Lunchbox.Engine;
using Lunchbox.Platform;

/// <summary>The drop vibration: as long as the player's vibration setting, in milliseconds; 0 turns it off.</summary>
public static class Vibration
{
    /// <summary>The length used while the progress store has no record.</summary>
    public const int DefaultMilliseconds = 50;

    /// <summary>One vibration after a piece settles, then the default device vibration.</summary>
    public static void OnVibrates()
    {
        var world = World.Current;
        if (world is null)
        {
            return;
        }

        long ms = UserDatas.Instance?.Vibrate ?? DefaultMilliseconds;
        if (ms == 0)
        {
            return;
        }

        var haptics = PlatformServices.Of(world).Haptics;
        haptics.Vibrate(ms);
        haptics.VibrateDefault();
    }
}
