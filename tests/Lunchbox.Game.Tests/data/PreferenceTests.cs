/*
 * Checks that the sound, music and vibration switches are read from the world's settings, stored
 * as soon as they change, and on by default. Preference and the static Vibrate.IsVibrate outlive a
 * single object, so the tests hold the singletons and set the static value themselves before
 * relying on it.
 */
using Lunchbox.Engine;

namespace Lunchbox.Game.Tests.data;

public sealed class PreferenceTests : IDisposable
{
    private readonly SingletonGuard _singletons = SingletonGuard.Hold();
    private readonly World _world = new();

    public void Dispose() => _singletons.Dispose();

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, false)]
    [InlineData(-3, false)]
    [InlineData(1, true)]
    [InlineData(7, true)]
    public void A_stored_switch_is_on_when_missing_or_positive(int? stored, bool on)
    {
        // With null the keys stay unwritten, which is the case of a player who never touched a
        // switch.
        if (stored is { } value)
        {
            _world.Settings.SetInt("Sfx", value);
            _world.Settings.SetInt("Music", value);
            _world.Settings.SetInt("Vibration", value);
        }

        var preference = Preference.Instance!;

        Assert.Equal((on, on, on), (preference.SfxOn, preference.MusicOn, preference.VibrationOn));
    }

    [Fact]
    public void A_switch_written_off_is_stored_at_once_and_read_as_off_at_the_next_start()
    {
        Preference.Instance!.SfxOn = false;
        Preference.Instance!.VibrationOn = false;

        // The fallback passed is 1, so a 0 can only come from a value that was really stored.
        Assert.Equal((0, 0, 1), (_world.Settings.GetInt("Sfx", 1), _world.Settings.GetInt("Vibration", 1), _world.Settings.GetInt("Music", 1)));
        // The old object has to go and the singletons be reset, or Instance could answer from
        // memory instead of from the settings.
        Preference.Instance!.Node.Destroy();
        _world.Step(1 / 60.0);
        SingletonGuard.Reset();
        Assert.Equal((false, false, true), (Preference.Instance!.SfxOn, Preference.Instance!.VibrationOn, Preference.Instance!.MusicOn));
    }

    [Fact]
    public void A_toggle_starts_on_and_two_presses_leave_it_as_it_was()
    {
        // Set to false first, so the true seen after one step must come from the toggle starting
        // up.
        Vibrate.IsVibrate = false;
        var toggle = _world.CreateNode("Vibration toggle").AddComponent<Vibrate>();
        _world.Step(1 / 60.0);
        Assert.True(Vibrate.IsVibrate);

        toggle.OnandOff();
        Assert.False(Vibrate.IsVibrate);
        toggle.OnandOff();
        Assert.True(Vibrate.IsVibrate);
    }
}
