namespace SealPool.Platform;

/// <summary>The one source of time: frame time, time since start, and the wall clock in UTC and local time.</summary>
public interface IClock
{
    /// <summary>Seconds the current frame advanced.</summary>
    float DeltaTime { get; }

    /// <summary>Seconds of frames run since start-up.</summary>
    double Time { get; }

    /// <summary>Frames run since start-up.</summary>
    long FrameCount { get; }

    DateTime UtcNow { get; }

    DateTime LocalNow { get; }

    /// <summary>Converts a UTC time to the device's local time.</summary>
    DateTime ToLocal(DateTime utc);

    /// <summary>Starts the next frame.</summary>
    void BeginFrame();
}

/// <summary>A clock that advances by a fixed frame time and whose wall clock can be moved by hand (tests, headless runs).</summary>
public sealed class SimulatedClock : IClock
{
    private readonly TimeZoneInfo zone;
    private DateTime utcNow;

    public SimulatedClock(DateTime startUtc, float frameTime = 1f / 60f, TimeZoneInfo? zone = null)
    {
        utcNow = DateTime.SpecifyKind(startUtc, DateTimeKind.Utc);
        FrameTime = frameTime;
        this.zone = zone ?? TimeZoneInfo.Utc;
    }

    /// <summary>Seconds each frame advances.</summary>
    public float FrameTime { get; set; }

    public float DeltaTime { get; private set; }

    public double Time { get; private set; }

    public long FrameCount { get; private set; }

    public DateTime UtcNow => utcNow;

    public DateTime LocalNow => ToLocal(utcNow);

    public DateTime ToLocal(DateTime utc) =>
        DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), zone), DateTimeKind.Local);

    public void BeginFrame()
    {
        DeltaTime = FrameTime;
        Time += FrameTime;
        FrameCount++;
        utcNow = utcNow.AddTicks((long)Math.Round(FrameTime * TimeSpan.TicksPerSecond));
    }

    /// <summary>Moves the wall clock without running frames (time spent away from the game).</summary>
    public void AdvanceWallClock(TimeSpan span) => utcNow += span;

    public void SetWallClock(DateTime utc) => utcNow = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
}

/// <summary>The real clock: frame time from a monotonic timer, capped so a stall does not teleport seals.</summary>
public sealed class SystemClock : IClock
{
    private const float MaxFrameTime = 0.1f;
    private readonly System.Diagnostics.Stopwatch watch = System.Diagnostics.Stopwatch.StartNew();
    private double lastSeconds;

    public float DeltaTime { get; private set; }

    public double Time { get; private set; }

    public long FrameCount { get; private set; }

#pragma warning disable RS0030 // The system clock is the one place that reads the machine's time.
    public DateTime UtcNow => DateTime.UtcNow;

    public DateTime LocalNow => DateTime.SpecifyKind(DateTime.Now, DateTimeKind.Local);
#pragma warning restore RS0030

    public DateTime ToLocal(DateTime utc) => DateTime.SpecifyKind(DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToLocalTime(), DateTimeKind.Local);

    public void BeginFrame()
    {
        double now = watch.Elapsed.TotalSeconds;
        DeltaTime = (float)Math.Min(now - lastSeconds, MaxFrameTime);
        lastSeconds = now;
        Time += DeltaTime;
        FrameCount++;
    }
}
