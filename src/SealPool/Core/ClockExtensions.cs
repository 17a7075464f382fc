using SealPool.Platform;

namespace SealPool.Core;

public static class ClockExtensions
{
    /// <summary>Whole seconds from <paramref name="since"/> to now, truncated toward zero; negative when it lies ahead.</summary>
    public static int SecondsSince(this IClock clock, DateTime since)
    {
        double seconds = Math.Truncate((clock.UtcNow - since).TotalSeconds);
        return (int)Math.Clamp(seconds, int.MinValue, int.MaxValue);
    }
}
