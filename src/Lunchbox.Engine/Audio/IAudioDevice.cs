using Lunchbox.Engine.Resources;

namespace Lunchbox.Engine.Audio;

/// <summary>
/// Where sounds are heard: the host's speakers, or a recorder in tests. Volumes are 0 to 1. Plays of
/// one clip may overlap; each looping track is its own voice, addressed by the handle it was started with.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Plays <paramref name="clip"/> once from the start at <paramref name="volume"/>, over whatever already plays.</summary>
    void PlayOnce(AudioClip clip, float volume);

    /// <summary>Starts <paramref name="clip"/> looping at <paramref name="volume"/> until stopped; returns the loop's handle.</summary>
    int StartLoop(AudioClip clip, float volume);

    /// <summary>Changes the volume of a playing loop; an unknown or stopped handle is ignored.</summary>
    void SetLoopVolume(int loop, float volume);

    /// <summary>Stops a loop; an unknown or stopped handle is ignored.</summary>
    void StopLoop(int loop);
}
