using Lunchbox.Engine.Audio;
using Lunchbox.Engine.Logging;
using Lunchbox.Engine.Resources;
using Raylib_cs;

namespace Lunchbox.Desktop.Audio;

/// <summary>
/// The speakers, through raylib. A clip is decoded on its first play; overlapping plays of one clip
/// each get a voice of their own (aliases sharing the decoded samples), up to a few per clip, after
/// which the oldest voice starts over. Loops stream from the file. A clip that cannot be read is
/// logged once and stays silent.
/// </summary>
internal sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>How many plays of one clip can be heard at once.</summary>
    public const int VoicesPerClip = 6;

    private readonly Dictionary<string, VoicePool<Sound>?> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Music> _loops = [];
    private readonly List<int> _finishedLoops = [];
    private readonly Log _log;
    private int _nextLoop;

    private RaylibAudioDevice(Log log) => _log = log;

    /// <summary>The open device, or null (and one log line) when the machine has none.</summary>
    public static RaylibAudioDevice? Open(Log log)
    {
        AlsaErrorSilencer.Install();
        // Raylib would add a warning of its own to ours.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warning("Audio: no audio device could be opened; the game plays without sound.");
            return null;
        }

        return new RaylibAudioDevice(log);
    }

    /// <inheritdoc />
    public void PlayOnce(AudioClip clip, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var voices = VoicesOf(clip);
        if (voices is null || volume <= 0f)
        {
            return;
        }

        var sound = voices.Next();
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(sound);
    }

    /// <inheritdoc />
    public int StartLoop(AudioClip clip, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var handle = ++_nextLoop;
        var music = Raylib.LoadMusicStream(clip.FilePath);
        if (!Raylib.IsMusicValid(music))
        {
            _log.Error($"Audio: cannot stream {clip.FilePath}; the loop stays silent.");
            return handle;
        }

        music.Looping = true;
        Raylib.SetMusicVolume(music, Math.Clamp(volume, 0f, 1f));
        Raylib.PlayMusicStream(music);
        _loops[handle] = music;
        return handle;
    }

    /// <inheritdoc />
    public void SetLoopVolume(int loop, float volume)
    {
        if (_loops.TryGetValue(loop, out var music))
        {
            Raylib.SetMusicVolume(music, Math.Clamp(volume, 0f, 1f));
        }
    }

    /// <inheritdoc />
    public void StopLoop(int loop)
    {
        if (_loops.Remove(loop, out var music))
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
        }
    }

    /// <summary>Feeds the streaming loops; call once a frame.</summary>
    public void Update()
    {
        foreach (var music in _loops.Values)
        {
            Raylib.UpdateMusicStream(music);
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var loop in _loops.Keys.ToArray())
        {
            StopLoop(loop);
        }

        foreach (var voices in _clips.Values)
        {
            if (voices is null)
            {
                continue;
            }

            // Aliases share the first voice's samples, so they go first.
            for (var i = voices.Count - 1; i > 0; i--)
            {
                Raylib.UnloadSoundAlias(voices.Voices[i]);
            }

            Raylib.UnloadSound(voices.Voices[0]);
        }

        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private VoicePool<Sound>? VoicesOf(AudioClip clip)
    {
        if (_clips.TryGetValue(clip.FilePath, out var voices))
        {
            return voices;
        }

        var sound = Raylib.LoadSound(clip.FilePath);
        if (!Raylib.IsSoundValid(sound))
        {
            _log.Error($"Audio: cannot read {clip.FilePath}; it stays silent.");
            voices = null;
        }
        else
        {
            voices = new VoicePool<Sound>(sound, VoicesPerClip, static voice => Raylib.IsSoundPlaying(voice), static first => Raylib.LoadSoundAlias(first));
        }

        _clips[clip.FilePath] = voices;
        return voices;
    }
}
