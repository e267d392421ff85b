using Lunchbox.Engine.Resources;

namespace Lunchbox.Engine.Audio;

/// <summary>The device a world starts with: it accepts every call and plays nothing.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private int _nextLoop;

    /// <inheritdoc />
    public void PlayOnce(AudioClip clip, float volume)
    {
    }

    /// <inheritdoc />
    public int StartLoop(AudioClip clip, float volume) => ++_nextLoop;

    /// <inheritdoc />
    public void SetLoopVolume(int loop, float volume)
    {
    }

    /// <inheritdoc />
    public void StopLoop(int loop)
    {
    }
}
