namespace Gatebreaker.Engine.Diagnostics;

/// <summary>Counts the managed bytes a piece of work allocates on the calling thread, once it runs steadily.</summary>
public static class AllocationMeter
{
    /// <summary>
    /// The fewest bytes the action allocated on this thread over a few runs, stopping at the first
    /// run that allocated nothing. One run can be charged for what is not its own: a collection
    /// started by another thread bills this one for the rest of its allocation buffer, and the
    /// runtime's tiered compiler swaps in optimised code now and then. Steady allocation shows in
    /// every run. The action must be repeatable.
    /// </summary>
    public static long Measure(Action action, int attempts = 5)
    {
        long fewest = long.MaxValue;
        for (int attempt = 0; attempt < attempts && fewest > 0; attempt++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            action();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return fewest;
    }
}
