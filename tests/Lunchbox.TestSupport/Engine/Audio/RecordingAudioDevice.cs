using Lunchbox.Engine.Resources;
using Lunchbox.Engine.Timing;

namespace Lunchbox.Engine.Audio;

/// <summary>A device for tests: it plays nothing and writes down every play, with the real time it began.</summary>
public sealed class RecordingAudioDevice(GameClock clock) : IAudioDevice
{
    private readonly List<RecordedSound> _plays = [];
    private readonly Dictionary<int, (string ClipPath, float Volume)> _loops = [];
    private int _nextLoop;

    /// <summary>Every play and loop start, in order.</summary>
    public IReadOnlyList<RecordedSound> Plays => _plays;

    /// <summary>The loops playing now, by handle: their clip path and current volume.</summary>
    public IReadOnlyDictionary<int, (string ClipPath, float Volume)> PlayingLoops => _loops;

    /// <summary>The keys of every play so far, in order.</summary>
    public IEnumerable<string> Keys => _plays.Select(static play => play.Key);

    /// <inheritdoc />
    public void PlayOnce(AudioClip clip, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _plays.Add(new RecordedSound(clock.RealtimeSinceStartup, clip.ResourcePath, volume, Looping: false));
    }

    /// <inheritdoc />
    public int StartLoop(AudioClip clip, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _plays.Add(new RecordedSound(clock.RealtimeSinceStartup, clip.ResourcePath, volume, Looping: true));
        _loops[++_nextLoop] = (clip.ResourcePath, volume);
        return _nextLoop;
    }

    /// <inheritdoc />
    public void SetLoopVolume(int loop, float volume)
    {
        if (_loops.TryGetValue(loop, out var playing))
        {
            _loops[loop] = playing with { Volume = volume };
        }
    }

    /// <inheritdoc />
    public void StopLoop(int loop) => _loops.Remove(loop);

    /// <summary>Forgets what was recorded so far; playing loops keep playing.</summary>
    public void Clear() => _plays.Clear();
}
