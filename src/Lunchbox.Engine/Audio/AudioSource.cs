using Lunchbox.Engine.Resources;

namespace Lunchbox.Engine.Audio;

/// <summary>
/// Plays clips on the world's audio device (<see cref="World.Audio"/>). A looping source holds one
/// voice that follows <see cref="Volume"/> and <see cref="Mute"/> while it plays; one-shots are
/// heard at the volume they began with. Disabling, hiding or removing the source stops its loop.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>What a loop's volume is scaled by while the application is paused.</summary>
    public const float PausedLoopScale = 0.25f;

    private float _volume = 1f;
    private bool _mute;
    private IAudioDevice? _loopDevice;
    private int _loop;

    /// <summary>The source's volume, 0 to 1 (values outside are clamped).</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            UpdateLoopVolume();
        }
    }

    /// <summary>Silences the source without losing its volume; a muted one-shot is not played at all.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            UpdateLoopVolume();
        }
    }

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Whether <see cref="Play"/> loops the clip until <see cref="Stop"/>.</summary>
    public bool Loop { get; set; }

    /// <summary>Whether the source plays its clip by itself when it starts.</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>True while this source's loop plays.</summary>
    public bool IsPlaying => _loopDevice is not null;

    /// <summary>Plays <see cref="Clip"/>: looping when <see cref="Loop"/> is set (restarting a loop already playing), else once. Nothing without a clip.</summary>
    public void Play()
    {
        if (Clip is null)
        {
            return;
        }

        if (!Loop)
        {
            PlayOneShot(Clip);
            return;
        }

        Stop();
        _loopDevice = World.Audio;
        _loop = _loopDevice.StartLoop(Clip, LoopVolume());
    }

    /// <summary>Stops this source's loop, if one plays.</summary>
    public void Stop()
    {
        if (_loopDevice is null)
        {
            return;
        }

        _loopDevice.StopLoop(_loop);
        _loopDevice = null;
    }

    /// <summary>Plays <paramref name="clip"/> once at <see cref="Volume"/> × <paramref name="volumeScale"/>, over anything this source plays.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_mute)
        {
            return;
        }

        World.Audio.PlayOnce(clip, HeardVolume(volumeScale));
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (PlayOnStart)
        {
            Play();
        }
    }

    /// <inheritdoc />
    protected override void OnDisable() => Stop();

    /// <inheritdoc />
    protected override void OnApplicationPause(bool paused) => UpdateLoopVolume();

    private float HeardVolume(float scale) => _mute ? 0f : Math.Clamp(_volume * scale, 0f, 1f);

    private void UpdateLoopVolume() => _loopDevice?.SetLoopVolume(_loop, LoopVolume());

    // A loop is the music: it ducks while the application is paused, as it does under a phone's ad.
    private float LoopVolume() => HeardVolume(World.Time.IsPaused ? PausedLoopScale : 1f);
}
