namespace Gatebreaker.Engine.Diagnostics;

/// <summary>Counts the managed bytes a piece of work allocates on the calling thread.</summary>
public static class AllocationMeter
{
    /// <summary>
    /// Bytes the action allocates on this thread. A collection started by another thread charges
    /// this one with the unused rest of its allocation buffer, so a window in which a collection
    /// ran is measured again (the action must be repeatable).
    /// </summary>
    public static long Measure(Action action, int attempts = 10)
    {
        long allocated = 0;
        for (int attempt = 0; attempt < attempts; attempt++)
        {
            int collections = GC.CollectionCount(0);
            long before = GC.GetAllocatedBytesForCurrentThread();
            action();
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (GC.CollectionCount(0) == collections)
                break;
        }

        return allocated;
    }
}
