namespace Lunchbox.TestSupport;

/// <summary>What a piece of work allocates on the test's thread.</summary>
internal static class Allocated
{
    /// <summary>
    /// The bytes <paramref name="work"/> allocates on the calling thread. The thread's counter counts the
    /// whole chunk the runtime hands it and takes the unused rest off; a background collection that
    /// retires a half-used chunk while the work runs leaves that rest counted (up to 8 KB, once), though
    /// nothing was allocated. So a collection first takes the chunk back: the thread starts with none,
    /// and only bytes the work really asks for can move the counter.
    /// </summary>
    public static long OnThisThread(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        GC.Collect(0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        work();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
