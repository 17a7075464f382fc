using System.Diagnostics;
using System.Runtime;
using SealPool.Platform;

namespace SealPool.Desktop.Window;

/// <summary>
/// With --verbose, how long after the process started the first frame was drawn and how much of that the JIT took,
/// which is what a `dotnet` build's start spends beyond the published native program's.
/// </summary>
internal static class StartReport
{
    internal static void FirstFrameDrawn()
    {
        if (!GameLog.DebugEnabled)
            return;
        using var process = Process.GetCurrentProcess();
        var sinceStart = new SystemClock().UtcNow - process.StartTime.ToUniversalTime();
        GameLog.Debug($"The first frame was drawn {sinceStart.TotalMilliseconds:F0} ms after the process started; the JIT compiled {JitInfo.GetCompiledMethodCount()} methods in {JitInfo.GetCompilationTime().TotalMilliseconds:F0} ms, {JitInfo.GetCompiledMethodCount(currentThread: true)} of them in {JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds:F0} ms on the window's thread.");
    }
}
