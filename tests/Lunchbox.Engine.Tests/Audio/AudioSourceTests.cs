/*
 * Checks what AudioSource asks of the audio device, with a recording device in place of real
 * sound. The constructor builds that device on the world's clock and installs it before the source
 * is created. One-shots are read back from Plays and Keys, and running loops from PlayingLoops,
 * where each has a key and its current volume.
 */
using Lunchbox.Engine.Audio;
using Lunchbox.Engine.Resources;

namespace Lunchbox.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    private static readonly AudioClip PutItem = new("Sound/put_item", "put_item.wav", 0.4);
    private static readonly AudioClip Music = new("Sound/music", "music.ogg", 60);

    private readonly World _world = new();
    private readonly RecordingAudioDevice _device;
    private readonly AudioSource _source;

    public AudioSourceTests()
    {
        _device = new RecordingAudioDevice(_world.Time);
        _world.Audio = _device;
        _source = _world.CreateNode("sound").AddComponent<AudioSource>();
    }

    [Fact]
    public void One_shots_overlap_and_are_recorded_with_real_time_key_and_scaled_volume()
    {
        _source.Volume = 0.5f;
        // A time scale of 0 stops game time, so the 1.0 expected below can only come from unscaled
        // time.
        _world.Time.TimeScale = 0f;
        _world.Advance(1.0);

        _source.PlayOneShot(PutItem, 0.5f);
        _source.PlayOneShot(PutItem);

        Assert.Equal(2, _device.Plays.Count);
        Assert.All(_device.Plays, play => Assert.Equal(1.0, play.RealTime, 6));
        Assert.Equal(["put_item", "put_item"], _device.Keys);
        // Source volume times the shot's own scale: 0.5 × 0.5 = 0.25, and 0.5 when no scale is
        // given.
        Assert.Equal([0.25f, 0.5f], _device.Plays.Select(play => play.Volume));
    }

    [Fact]
    public void A_muted_source_plays_no_one_shot_and_keeps_its_loop_silent_until_unmuted()
    {
        _source.Clip = Music;
        _source.Loop = true;
        _source.Volume = 0.3f;
        _source.Play();
        _source.Mute = true;
        _source.PlayOneShot(PutItem);

        // Muting leaves the loop running at volume 0 instead of stopping it, so its key still
        // works after unmuting.
        var loop = Assert.Single(_device.PlayingLoops);
        Assert.Equal(0f, loop.Value.Volume);
        Assert.DoesNotContain("put_item", _device.Keys);

        _source.Mute = false;
        _source.Volume = 0.8f;
        Assert.Equal(0.8f, _device.PlayingLoops[loop.Key].Volume);
    }

    [Fact]
    public void A_loop_starts_on_start_when_asked_and_stops_when_its_node_is_hidden()
    {
        _source.Clip = Music;
        _source.Loop = true;
        _source.PlayOnStart = true;
        // PlayOnStart acts during the first step, so the clip and loop flag must be set before it.
        _world.Step(1.0 / 60.0);
        Assert.True(_source.IsPlaying);
        Assert.Equal("Sound/music", Assert.Single(_device.PlayingLoops).Value.ClipPath);

        _source.Node.SetActive(false);

        Assert.False(_source.IsPlaying);
        Assert.Empty(_device.PlayingLoops);
    }

    [Fact]
    public void A_loop_ducks_while_the_application_is_paused_and_one_started_then_starts_ducked()
    {
        _source.Clip = Music;
        _source.Loop = true;
        _source.Volume = 0.8f;
        _source.Play();
        var loop = Assert.Single(_device.PlayingLoops).Key;

        _world.SetApplicationPause(true);
        Assert.Equal(0.8f * AudioSource.PausedLoopScale, _device.PlayingLoops[loop].Volume, 4);
        // Playing again replaces the running loop instead of adding one. Its key may differ from
        // then on, so the checks below take the single loop.
        _source.Play();
        Assert.Equal(0.8f * AudioSource.PausedLoopScale, Assert.Single(_device.PlayingLoops).Value.Volume, 4);

        _world.SetApplicationPause(false);
        Assert.Equal(0.8f, Assert.Single(_device.PlayingLoops).Value.Volume);
    }
}
