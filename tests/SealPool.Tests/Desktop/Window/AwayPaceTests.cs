using SealPool.Desktop.Window;

namespace SealPool.Tests.Desktop.Window;

/// <summary>The window's pace: every frame in front, four drawn a second without the focus, none while minimised.</summary>
public class AwayPaceTests
{
    [Theory]
    // Focused, minimised, whether the pace is kept (a script, a recording); frames drawn of 12 wakes a second for 5 s.
    [InlineData(true, false, false, 60)]
    [InlineData(false, false, false, 20)]
    [InlineData(false, true, false, 0)]
    [InlineData(true, true, false, 0)]
    [InlineData(false, false, true, 60)]
    [InlineData(false, true, true, 60)]
    public void Frames_drawn_in_five_seconds_of_wakes(bool focused, bool minimized, bool keepPace, int drawn)
    {
        var pace = new AwayPace(keepPace);
        // A slowed wake takes a little longer than its rest: the work of the frame and the wait's slack.
        int count = Enumerable.Range(0, 60).Count(_ => pace.Draws(focused, minimized, AwayPace.WakeSeconds + 0.004));

        Assert.Equal(drawn, count);
        Assert.Equal(!keepPace && (!focused || minimized), pace.Slowed);
    }

    [Fact]
    public void Coming_back_to_the_front_draws_the_very_next_frame_and_leaving_waits_a_quarter_second()
    {
        var pace = new AwayPace(keepPace: false);
        Assert.False(pace.Draws(focused: true, minimized: true, 10));
        Assert.True(pace.Draws(focused: true, minimized: false, AwayPace.WakeSeconds));

        Assert.False(pace.Draws(focused: false, minimized: false, AwayPace.WakeSeconds));
        Assert.False(pace.Draws(focused: false, minimized: false, AwayPace.WakeSeconds));
        Assert.True(pace.Draws(focused: false, minimized: false, AwayPace.WakeSeconds));
    }

    [Theory]
    // Minimised, seconds the wake took, seconds it rests: twelve wakes a second without the focus, four minimised.
    [InlineData(false, 0.0, 1.0 / 12)]
    [InlineData(false, 0.05, (1.0 / 12) - 0.05)]
    [InlineData(false, 0.5, 0.0)]
    [InlineData(true, 0.0, 0.25)]
    [InlineData(true, 0.1, 0.15)]
    public void A_wake_that_draws_nothing_rests_what_is_left_of_its_share_of_a_second(bool minimized, double busy, double rest)
    {
        var pace = new AwayPace(keepPace: false);
        Assert.False(pace.Draws(focused: false, minimized, AwayPace.WakeSeconds));

        Assert.Equal(rest, pace.Rest(busy), 9);
    }
}
