namespace Lunchbox.Engine.Timing;

/// <summary>
/// Where a world sends work too long for a frame (making a box, searching for a hint): the frames go on
/// and poll the task. <see cref="WorkerThreads"/> in the game; a host may run it otherwise.
/// </summary>
public interface IBackgroundWork
{
    /// <summary>Starts <paramref name="work"/>; the task ends with its result, or its exception.</summary>
    Task<T> Run<T>(Func<T> work);
}
