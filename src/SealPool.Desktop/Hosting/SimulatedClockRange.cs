namespace SealPool.Desktop.Hosting;

/// <summary>The dates a headless run's clock may show: far from both ends of the calendar, so date sums never overflow.</summary>
internal static class SimulatedClockRange
{
    public static readonly DateTime Earliest = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The first moment the clock may not reach.</summary>
    public static readonly DateTime Latest = new(3000, 1, 1, 0, 0, 0, DateTimeKind.Utc);
}
