using System.Runtime;

namespace SealPool.Tests.Support;

/// <summary>
/// Counts the bytes that the measuring thread allocates while it runs some frames. No collection may run in the
/// window: one starts beforehand and none can start until the count is taken, so the count is the thread's own
/// allocations and nothing else. Tests that measure run in <see cref="SealPool.Tests.Platform.AllocationMeasurementCollection"/>,
/// alone, so no other test's work shares the window either.
/// </summary>
internal static class AllocationMeter
{
    /// <summary>Far more than the frames and the test host's own threads allocate in a window.</summary>
    private const long NoCollectionBudget = 64L * 1024 * 1024;

    public static long BytesAllocatedBy(Action frames)
    {
        if (!GC.TryStartNoGCRegion(NoCollectionBudget))
            throw new InvalidOperationException("The runtime would not hold collections off for the measurement.");
        long allocated;
        try
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            frames();
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        finally
        {
            if (GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
                GC.EndNoGCRegion();
        }

        return allocated;
    }
}
