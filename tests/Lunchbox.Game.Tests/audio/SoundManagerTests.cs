/*
 * Checks how stored settings and the sound switch reach the audio output. The sound manager turns
 * settings of 0 to 100 into source volumes of 0 to 1, and the fake audio records what is played
 * and what is looping.
 */
using Lunchbox.Game.Tests.scene;

namespace Lunchbox.Game.Tests.audio;

public sealed class SoundManagerTests : IDisposable
{
    private readonly SceneFixture _scene = new();

    public void Dispose() => _scene.Dispose();

    private static SoundManager Sound => SoundManager.Instance!;

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(50, 0.5f)]
    [InlineData(100, 1f)]
    public void The_stored_settings_set_the_effects_and_music_volumes(int setting, float volume)
    {
        _scene.Data.Sound = setting;
        _scene.Data.Music = setting;

        // Storing a setting is followed by these calls, which bring it to the sources: 50 becomes
        // 0.5. The click then plays at the effects volume.
        Sound.ChangeSound();
        Sound.ChangeMusic();
        Sound.ClickButton();

        Assert.Equal(volume, Sound.EffectsSource!.Volume, 4);
        Assert.Equal(volume, Sound.audioSource!.Volume, 4);
        // The music is a looping play, so it is left out to find the single click.
        var play = Assert.Single(_scene.Audio.Plays, play => !play.Looping);
        Assert.Equal("button_click", play.Key);
        Assert.Equal(volume, play.Volume, 4);
    }

    [Fact]
    public void The_stored_volumes_apply_when_the_manager_starts()
    {
        // A new record holds 50 for both.
        Assert.Equal(0.5f, Sound.EffectsSource!.Volume, 4);
        Assert.Equal(0.5f, Sound.audioSource!.Volume, 4);
    }

    [Fact]
    public void The_music_loops_from_the_start_at_the_stored_music_volume()
    {
        var (clip, volume) = Assert.Single(_scene.Audio.PlayingLoops).Value;

        Assert.Equal("Sound/" + ArtPaths.MusicKey, clip);
        Assert.Equal(0.5f, volume, 4);
    }

    [Fact]
    public void With_sound_switched_off_nothing_plays_and_a_missing_clip_plays_nothing()
    {
        // Tried while sound is still on, so the silence comes from the missing clip and not from
        // the switch.
        Sound.PlaySFX("no_such_sound", 1f);
        Preference.Instance!.SfxOn = false;
        Sound.PutItem();

        Assert.DoesNotContain(_scene.Audio.Plays, play => !play.Looping);
    }
}
