using Lunchbox.Engine.Physics;
using Lunchbox.Platform;
using Lunchbox.Platform.Haptics;

/// <summary>The graded vibrations, sent through the haptics plugin when the player allows vibration.</summary>
public partial class Utils : Singleton<Utils>
{
    /// <summary>The device can grade its vibrations (API level 26 or later).</summary>
    internal bool vibrationCustomizable;

    private IHaptics? plugin;

    /// <summary>The graded vibration levels.</summary>
    public enum VibrationLevel
    {
        Flash = 0,
        Light = 1,
        Medium = 2,
        Heavy = 3,
    }

    public void VibrateFlash() => VibrateIfAllowed(VibrationLevel.Flash);

    public void VibrateLight() => VibrateIfAllowed(VibrationLevel.Light);

    public void VibrateMedium() => VibrateIfAllowed(VibrationLevel.Medium);

    /// <summary>The heavy vibration falls back to the default one on a device that cannot grade.</summary>
    public void VibrateHeavy()
    {
        if (!Preference.Instance!.VibrationOn)
        {
            return;
        }

        if (vibrationCustomizable)
        {
            Vibrate(VibrationLevel.Heavy);
        }
        else
        {
            Plugin.VibrateDefault();
        }
    }

    protected override void Awake()
    {
        plugin = PlatformServices.Of(World).Haptics;
        vibrationCustomizable = plugin.ApiLevel > 25;
    }

    protected override void OnTriggerEnter(BoxCollider other) => Plugin.VibrateDefault();

    private IHaptics Plugin => plugin ??= PlatformServices.Of(World).Haptics;

    private void VibrateIfAllowed(VibrationLevel level)
    {
        if (Preference.Instance!.VibrationOn && vibrationCustomizable)
        {
            Vibrate(level);
        }
    }

    private void Vibrate(VibrationLevel level)
    {
        var (milliseconds, amplitude) = level switch
        {
            VibrationLevel.Flash => (6, 20),
            VibrationLevel.Light => (20, 40),
            VibrationLevel.Medium => (40, 100),
            VibrationLevel.Heavy => (80, 255),
            _ => (0, 0),
        };
        Plugin.VibrateGraded(milliseconds, amplitude);
    }
}
