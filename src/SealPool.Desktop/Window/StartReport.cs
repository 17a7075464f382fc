using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using SealPool.Platform;

namespace SealPool.Desktop.Window;

/// <summary>
/// With --verbose, the steps of the start as they are reached (a timeline from the program's entry to the first
/// frame), how long after the process started the first frame was drawn and how much of that the JIT took, which is
/// what a `dotnet` build's start spends beyond the published native program's.
/// </summary>
internal static class StartReport
{
    private static long entered;

    /// <summary>Call first in the program: the steps are timed from here.</summary>
    internal static void ProgramEntered() => entered = Stopwatch.GetTimestamp();

    /// <summary>With --verbose, logs that the start has reached <paramref name="step"/> (from any thread).</summary>
    internal static void Reached(string step)
    {
        if (!GameLog.DebugEnabled)
            return;
        if (entered == 0)
            ProgramEntered();
        GameLog.Debug(string.Create(CultureInfo.InvariantCulture, $"Start: {step}, {Stopwatch.GetElapsedTime(entered).TotalMilliseconds:F1} ms after the program was entered."));
    }

    internal static void FirstFrameDrawn()
    {
        if (!GameLog.DebugEnabled)
            return;
        using var process = Process.GetCurrentProcess();
        var sinceStart = new SystemClock().UtcNow - process.StartTime.ToUniversalTime();
        GameLog.Debug($"The first frame was drawn {sinceStart.TotalMilliseconds:F0} ms after the process started; the JIT compiled {JitInfo.GetCompiledMethodCount()} methods in {JitInfo.GetCompilationTime().TotalMilliseconds:F0} ms, {JitInfo.GetCompiledMethodCount(currentThread: true)} of them in {JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds:F0} ms on the window's thread.");
    }
}
