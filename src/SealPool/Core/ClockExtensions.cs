using SealPool.Platform;

namespace SealPool.Core;

public static class ClockExtensions
{
    /// <summary>
    /// Time away counts for at most three days of hearts. A stored departure or payout further ahead of the clock
    /// than that is no clock set back for a while but a damaged value, or a clock once far ahead: kept, it would hold
    /// every payout back until the clock got there, so it counts as now.
    /// </summary>
    public static readonly TimeSpan FarAhead = TimeSpan.FromDays(3);

    /// <summary>True for a time further ahead of the clock than <see cref="FarAhead"/>.</summary>
    public static bool IsFarAhead(this IClock clock, DateTime time) => time - clock.UtcNow > FarAhead;

    /// <summary>Whole seconds from <paramref name="since"/> to now, truncated toward zero; negative when it lies ahead.</summary>
    public static int SecondsSince(this IClock clock, DateTime since)
    {
        double seconds = Math.Truncate((clock.UtcNow - since).TotalSeconds);
        return (int)Math.Clamp(seconds, int.MinValue, int.MaxValue);
    }
}
