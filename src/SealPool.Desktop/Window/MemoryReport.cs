using SealPool.Platform;

namespace SealPool.Desktop.Window;

/// <summary>Logs (at --verbose) how much memory the managed heap holds and the process has resident, to see where memory goes.</summary>
internal static class MemoryReport
{
    private const double Megabyte = 1024 * 1024;

    public static void Log(string when)
    {
        if (!GameLog.DebugEnabled)
            return;
        var info = GC.GetGCMemoryInfo(GCKind.Any);
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        GameLog.Debug($"Memory {when}: managed heap {info.HeapSizeBytes / Megabyte:F1} MB ({info.PromotedBytes / Megabyte:F1} MB kept by the last collection, {info.TotalCommittedBytes / Megabyte:F1} MB committed, {info.FragmentedBytes / Megabyte:F1} MB free in it), allocated since the start {GC.GetTotalAllocatedBytes() / Megabyte:F1} MB, collections {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}, resident {process.WorkingSet64 / Megabyte:F1} MB, at most {process.PeakWorkingSet64 / Megabyte:F1} MB.");
    }
}
