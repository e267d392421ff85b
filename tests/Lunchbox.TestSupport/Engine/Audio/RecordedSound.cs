namespace Lunchbox.Engine.Audio;

/// <summary>One play heard by a <see cref="RecordingAudioDevice"/>.</summary>
/// <param name="RealTime">Real seconds since start when it began.</param>
/// <param name="ClipPath">The clip's resource path ("Sound/put_item").</param>
/// <param name="Volume">The volume it began at, 0 to 1.</param>
/// <param name="Looping">True for a loop started with <see cref="IAudioDevice.StartLoop"/>.</param>
public sealed record RecordedSound(double RealTime, string ClipPath, float Volume, bool Looping)
{
    /// <summary>The last part of the clip's path: the game's sound key ("put_item").</summary>
    public string Key => Path.GetFileName(ClipPath);
}
