using SealPool.Platform.Preferences;
using SealPool.Tests.Support;

namespace SealPool.Tests.Economy;

/// <summary>The reward waits follow the wall clock: a clock moved on or set back never freezes a claim button.</summary>
public class RewardClockTests
{
    // Eight frames a second: seconds of the countdown end on whole frames.
    private const float Frame = 1f / 8f;

    public static TheoryData<string, string, string> Shops => new()
    {
        { RewardSteps.Claim0, RewardSteps.Countdown0, "TIME_REWARD" },
        { RewardSteps.Claim1, RewardSteps.Countdown1, "TIME_REWARDCAT" },
    };

    private static bool Ready(TestGame g, string claim) => g.Find(claim).ActiveSelf;

    /// <summary>Claims a reward in a game that has run past the availability poll, with both shops open.</summary>
    private static (TestGame Game, DateTime Claimed) Claimed(string claim)
    {
        var g = TestGame.Create(store: TestGame.StoreWith(s => s.SetInt("HEART", 100)), frameTime: Frame).Start();
        g.Run(2.5);
        g.Find("canvasAzarashiShop").SetActive(true);
        g.Find("canvasItemShop").SetActive(true);
        g.Press(claim);
        g.Frames(1);
        return (g, g.Clock.UtcNow);
    }

    [Theory]
    [MemberData(nameof(Shops))]
    public void A_claim_ahead_of_the_clock_counts_as_made_when_a_start_first_finds_it(string claim, string countdown, string key)
    {
        // Claimed, then the clock was set back a day.
        var store = TestGame.StoreWith(s => s.SetDate(key, TestGame.DefaultStart.AddDays(1)));
        var g = TestGame.Create(store: store, frameTime: Frame).Start();
        g.Frames(1);
        Assert.Equal("09:59", g.TextOf(countdown));
        Assert.Equal(TestGame.DefaultStart, g.Store.FlushedDate(key));

        // A restart five minutes later resumes that wait instead of starting a new one, and keeps the date.
        g.Run(300);
        var restarted = TestGame.Create(startUtc: g.Clock.UtcNow, store: g.StoreAfterKill(), frameTime: Frame).Start();
        restarted.Frames(1);
        Assert.Equal("04:59", restarted.TextOf(countdown));
        Assert.Equal(TestGame.DefaultStart, restarted.Store.FlushedDate(key));

        // Once the ten minutes are over, coming back finds the button ready.
        restarted.Run(2.5);
        restarted.LeaveAndReturn(TimeSpan.FromSeconds(300));
        restarted.Run(1);
        Assert.True(Ready(restarted, claim));
    }

    [Theory]
    [MemberData(nameof(Shops))]
    public void A_clock_put_right_after_it_was_set_back_never_holds_the_button_back(string claim, string countdown, string key)
    {
        var (g, claimed) = Claimed(claim);
        g.Run(2.5);

        // Set back an hour: the wait is ten minutes from now, never the hour and ten minutes to the claim.
        g.LeaveAndReturn(TimeSpan.FromHours(-1));
        g.Frames(1);
        Assert.Equal("09:59", g.TextOf(countdown));
        g.Run(600);
        Assert.True(Ready(g, claim));

        // Put right again: the claim counts from when it was found, so the button stays ready.
        g.LeaveAndReturn(claimed.AddSeconds(200) - g.Clock.UtcNow);
        g.Run(1);
        Assert.True(Ready(g, claim));
        Assert.True(g.Store.FlushedDate(key) < claimed);
    }

    [Theory]
    // The machine slept a while: the countdown shows the time left at the next frame.
    [InlineData(300.0, "03:59", 240.0)]
    // It slept past the end of the wait: the button is back within a second.
    [InlineData(660.0, null, 1.0)]
    [InlineData(86400.0, null, 1.0)]
    // The clock went back while the game was in front: the wait is ten minutes from now, no longer.
    [InlineData(-3600.0, "09:59", 600.0)]
    public void The_countdown_follows_the_wall_clock_while_the_game_stays_in_front(double jumpSeconds, string? shown, double secondsToReady)
    {
        var (g, _) = Claimed(RewardSteps.Claim0);
        g.Run(60);

        g.Away(TimeSpan.FromSeconds(jumpSeconds));
        g.Frames(1);
        if (shown != null)
        {
            Assert.Equal(shown, g.TextOf(RewardSteps.Countdown0));
            g.Run(secondsToReady - 1.5);
            Assert.False(Ready(g, RewardSteps.Claim0));
        }

        g.Run(shown != null ? 1.5 : secondsToReady);
        Assert.True(Ready(g, RewardSteps.Claim0));
        Assert.False(g.Find(RewardSteps.Countdown0).ActiveInHierarchy);
    }
}
