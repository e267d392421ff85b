/*
 * Checks which calls reach the fake haptics device from two routes: the drop vibration, which
 * follows the stored Vibrate setting, and the medium vibration, which follows the VibrationOn
 * switch and the device's abilities.
 */
using Lunchbox.Game.Tests.scene;
using Lunchbox.Platform.Haptics;

namespace Lunchbox.Game.Tests.audio;

public sealed class HapticsTests : IDisposable
{
    private readonly SceneFixture _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(30, true)]
    [InlineData(30, false)]
    [InlineData(0, true)]
    public void The_drop_vibration_lasts_the_vibration_setting_whatever_the_switch(int setting, bool switchOn)
    {
        _scene.Data.Vibrate = setting;
        Preference.Instance!.VibrationOn = switchOn;

        Vibration.OnVibrates();

        // A setting of 30 gives a timed call of 30 and then a default one, with the switch on or
        // off; 0 gives no call at all.
        HapticsCall[] expected = setting == 0 ? [] : [new(HapticsKind.Timed, setting), new(HapticsKind.Default)];
        Assert.Equal(expected, _scene.Fakes.Haptics.Calls);
    }

    [Theory]
    [InlineData(true, 30, new[] { 40, 100 })]
    [InlineData(false, 30, new int[0])]
    [InlineData(true, 25, new int[0])]
    public void A_medium_vibration_needs_the_switch_and_a_device_that_grades(bool switchOn, int apiLevel, int[] sent)
    {
        Preference.Instance!.VibrationOn = switchOn;
        _scene.Fakes.Haptics.ApiLevel = apiLevel;
        var utils = _scene.World.Roots[0].FindChild("Utils")!.GetComponent<Utils>()!;
        // The flag is set by hand to match the fake's level: 30 counts as able to grade, 25 does
        // not.
        utils.vibrationCustomizable = apiLevel > 25;

        utils.VibrateMedium();

        HapticsCall[] expected = sent.Length == 0 ? [] : [new(HapticsKind.Graded, sent[0], sent[1])];
        Assert.Equal(expected, _scene.Fakes.Haptics.Calls);
    }
}
