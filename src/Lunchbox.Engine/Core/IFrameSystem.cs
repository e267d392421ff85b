namespace Lunchbox.Engine;

/// <summary>An engine service that the world steps once per frame in its <see cref="FramePhase"/>.</summary>
public interface IFrameSystem
{
    /// <summary>Runs this system's share of the frame.</summary>
    void Step(World world);
}
