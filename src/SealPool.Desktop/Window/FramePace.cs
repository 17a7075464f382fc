using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace SealPool.Desktop.Window;

/// <summary>
/// The 60 Hz pace of the window in front: after a frame is handed to the screen the thread sleeps until the frame's
/// slot ends. Each slot ends one period after the one before, so the pace keeps to 60 frames a second however the
/// sleeps and wakes fall; after a frame a whole slot late the slots start afresh. PERF: raylib's own pace spins on the clock
/// for the last part of each wait, a few percent of the window thread; a timed wait on an event wakes only to the
/// millisecond, a frame's worth of jitter in the frame times. Where the precise sleep is missing (not Linux) raylib's
/// own pace is kept.
/// </summary>
internal sealed partial class FramePace
{
    public const int FramesPerSecond = 60;

    private static readonly long Period = Stopwatch.Frequency / FramesPerSecond;

    private long slotEnd;

    /// <summary>Whether this pace sleeps itself; otherwise raylib keeps the pace inside EndDrawing.</summary>
    public static bool Sleeps => OperatingSystem.IsLinux();

    /// <summary>Hands the pace to raylib where this one cannot sleep precisely; call once the window is open.</summary>
    public static void Start() => Raylib.SetTargetFPS(Sleeps ? 0 : FramesPerSecond);

    /// <summary>How long to sleep at <paramref name="now"/> (a <see cref="Stopwatch"/> timestamp), when a frame has just been handed over.</summary>
    public TimeSpan Left(long now)
    {
        slotEnd += Period;
        if (slotEnd <= now - Period || slotEnd > now + Period)
        {
            // A whole slot behind (a long frame or a pause), or the first frame: the next slot starts now.
            slotEnd = now;
            return TimeSpan.Zero;
        }

        // A frame a little late is made up by a shorter sleep after the next one.
        return slotEnd > now ? Stopwatch.GetElapsedTime(now, slotEnd) : TimeSpan.Zero;
    }

    /// <summary>Sleeps to the end of the frame's slot, where this pace sleeps itself.</summary>
    public void Wait()
    {
        if (!Sleeps)
            return;
        var left = Left(Stopwatch.GetTimestamp());
        if (left <= TimeSpan.Zero)
            return;
        var request = new Timespec { Seconds = (long)left.TotalSeconds, Nanoseconds = (left.Ticks % TimeSpan.TicksPerSecond) * 100 };
        // An interrupted sleep just ends the wait early; the next slot still ends on time.
        _ = ClockNanosleep(MonotonicClock, 0, in request, 0);
    }

    private const int MonotonicClock = 1;

    [StructLayout(LayoutKind.Sequential)]
    private struct Timespec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_nanosleep")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial int ClockNanosleep(int clock, int flags, in Timespec request, nint remaining);
}
