namespace Lunchbox.Engine.Timing;

/// <summary>Each piece of work on a thread of its own below normal priority, so the frames the main thread draws meanwhile keep their core.</summary>
public sealed class WorkerThreads : IBackgroundWork
{
    /// <inheritdoc />
    public Task<T> Run<T>(Func<T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        return Task.Factory.StartNew(() =>
        {
            Thread.CurrentThread.Priority = ThreadPriority.BelowNormal;
            return work();
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }
}
