namespace Lunchbox.Engine.Timing;

/// <summary>Runs each piece of work at once on the caller's thread: its task is over when it is given, so a test needs no waiting.</summary>
public sealed class InlineWork : IBackgroundWork
{
    /// <inheritdoc />
    public Task<T> Run<T>(Func<T> work)
    {
        var task = new Task<T>(work);
        task.RunSynchronously();
        return task;
    }
}
