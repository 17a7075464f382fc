using System.Diagnostics;
using SealPool.Desktop.Window;

namespace SealPool.Tests.Desktop;

public class FramePaceTests
{
    private static readonly long Period = Stopwatch.Frequency / FramePace.FramesPerSecond;

    private static long Milliseconds(double ms) => (long)(ms * Stopwatch.Frequency / 1000);

    /// <summary>
    /// Each slot ends one period after the last, however early or late in it the frame was handed over: a frame
    /// handed over a little after its slot's end sleeps not at all, and the one after it sleeps that much less.
    /// </summary>
    [Fact]
    public void Slots_end_one_period_apart_and_a_late_frame_is_made_up()
    {
        var pace = new FramePace();
        long start = Milliseconds(1000);

        Assert.Equal(TimeSpan.Zero, pace.Left(start));
        Assert.Equal(Stopwatch.GetElapsedTime(start + Milliseconds(5), start + Period), pace.Left(start + Milliseconds(5)));
        Assert.Equal(Stopwatch.GetElapsedTime(start + Period + Milliseconds(8), start + (2 * Period)), pace.Left(start + Period + Milliseconds(8)));
        Assert.Equal(TimeSpan.Zero, pace.Left(start + (3 * Period) + Milliseconds(2)));
        Assert.Equal(Stopwatch.GetElapsedTime(start + (3 * Period) + Milliseconds(9), start + (4 * Period)), pace.Left(start + (3 * Period) + Milliseconds(9)));
    }

    [Fact]
    public void A_long_pause_leaves_no_slots_to_catch_up()
    {
        var pace = new FramePace();
        long start = Milliseconds(1000);
        pace.Left(start);
        long resumed = start + Milliseconds(500);

        Assert.Equal(TimeSpan.Zero, pace.Left(resumed));
        Assert.Equal(Stopwatch.GetElapsedTime(resumed + Milliseconds(2), resumed + Period), pace.Left(resumed + Milliseconds(2)));
    }
}
