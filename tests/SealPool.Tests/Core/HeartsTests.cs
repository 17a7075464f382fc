/*
 * Checks how hearts are earned, counted up, spent and saved. Most tests begin with Returning,
 * which starts a game on a store with a chosen wallet, tutorial level and time away, then press a
 * control and run the clock. The stored wallet and the shown one differ during a count-up: the
 * store gets the whole sum at once, while the game's own count rises heart by heart. The tests
 * therefore look at both, and at the flushed values where a payout must survive a kill.
 */
using SealPool.Platform;
using SealPool.Platform.Preferences;
using SealPool.Tests.Support;

namespace SealPool.Tests.Core;

public class HeartsTests
{
    // A frame time that sums exactly in binary, so waits end on predictable frames.
    private const float Frame = 1f / 128f;

    /// <summary>A finished tutorial and a departure the given seconds before the launch.</summary>
    private static TestGame Returning(double secondsAway, int tutorial = 100, int hearts = 100)
    {
        // By default the tutorial is finished and the wallet holds 100, so expected totals below
        // are 100 plus the payout.
        var store = TestGame.StoreWith(s =>
        {
            s.SetInt("TUTORIAL", tutorial);
            s.SetInt("HEART", hearts);
            s.SetSecondsAgo("TIME0", secondsAway);
        });
        return TestGame.Create(store: store, frameTime: Frame).Start();
    }

    private static int Orbs(TestGame g) => g.Find("canvasOrb").Transform.ChildCount;

    /// <summary>
    /// A launch gives 5 hearts plus one per whole half hour, the latter capped at 15: an hour gives
    /// 5 + 2 = 7, and two days give 5 + 15 = 20. One second past two days the total rises to 25,
    /// and one second past three days to 35. Below half an hour no dialog opens.
    /// </summary>
    [Theory]
    [InlineData(1799, null)]
    [InlineData(3600, "7")]
    [InlineData(172800, "20")]
    [InlineData(172801, "25")]
    [InlineData(259200, "25")]
    [InlineData(259201, "35")]
    [InlineData(360000, "35")]
    public void Offline_earnings_count_half_hours_away_up_to_the_cap(int secondsAway, string? shown)
    {
        var g = Returning(secondsAway);

        Assert.Equal(shown != null, g.IsShown("canvasOfflineEarning"));
        if (shown != null)
            Assert.Equal(shown, g.TextOf("textOfflineHeartNum"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(6)]
    [InlineData(-7)]
    public void No_offline_earnings_before_the_tutorial_is_finished(int tutorial)
    {
        // The same time away pays 35 hearts once the tutorial is finished, so the level alone
        // keeps the dialog shut.
        var g = Returning(360000, tutorial);

        Assert.False(g.IsShown("canvasOfflineEarning"));
    }

    [Fact]
    public void Receiving_pays_the_hearts_one_by_one_after_a_pause()
    {
        var g = Returning(3600);
        double pressed = g.Clock.Time;
        var paidAt = g.Clock.UtcNow;

        g.Press("buttonReceive");

        Assert.False(g.IsShown("canvasOfflineEarning"));
        Assert.Equal(7, Orbs(g));
        Assert.Equal(paidAt, g.Store.FlushedDate("TIME_GETORB"));

        // Stops just short of the one-second pause, so no heart may have been counted yet.
        var times = g.HeartChangeTimes(0.99);
        Assert.Empty(times);
        // The payout is saved whole with its date, before the hearts are shown one by one.
        Assert.Equal(107, g.Store.FlushedInt("HEART"));

        times = g.HeartChangeTimes(1.0);
        Assert.Equal(7, times.Count);
        // A wait ends on the first frame at or after its time, so it may run up to one frame long;
        // the 1e-6 absorbs rounding in the clock's sums.
        Assert.InRange(times[0] - pressed, 1.0 - 1e-6, 1.0 + Frame + 1e-6);
        for (int i = 1; i < times.Count; i++)
            Assert.InRange(times[i] - times[i - 1], 0.07 - Frame - 1e-6, 0.07 + Frame + 1e-6);
        Assert.Equal("107", g.TextOf("textHeart"));
        Assert.Equal(107, g.Store.GetInt("HEART"));
        Assert.Equal(7, g.Audio.Count("heartGet"));
    }

    [Fact]
    public void Receiving_after_an_advertisement_doubles()
    {
        var g = Returning(3600);

        g.Game.GetOfflineEarning(true);
        // Fourteen hearts at 0.07 seconds each after the one-second pause take about two seconds,
        // so three are enough.
        g.Run(3.0);

        Assert.Equal(114, g.Game.heart);
        Assert.Equal(114, g.Store.GetInt("HEART"));
    }

    [Fact]
    public void The_doubling_control_pays_twice_the_pending_amount_once()
    {
        var g = Returning(3600);
        // Locked until the first availability check, half a second after start.
        Assert.False(g.Get<Button>("buttonReceiveAD").Press());
        g.Run(0.6);

        g.Press("buttonReceiveAD");
        // The reward is granted in the frame loop, so the dialog closes a frame after the press.
        // The second press then has to be refused, or the amount would be paid again.
        g.Frames(1);
        Assert.False(g.IsShown("canvasOfflineEarning"));
        Assert.False(g.Get<Button>("buttonReceiveAD").Press());
        g.Run(3.0);

        Assert.Equal(114, g.Game.heart);
        Assert.Equal(114, g.Store.FlushedInt("HEART"));
    }

    [Theory]
    [InlineData(1799, null)]
    [InlineData(1800, "1")]
    public void After_a_payout_the_next_dialog_counts_from_the_payout(int secondsAfterPayout, string? shown)
    {
        var g = Returning(3600);
        var paidAt = g.Clock.UtcNow;
        g.Press("buttonReceive");
        g.Run(3.0);

        // Takes off the three seconds already played, so the return falls exactly the given time
        // after the payout. This is a return within the run and not a launch, so half an hour
        // gives 1 heart without the launch's 5.
        g.LeaveAndReturn(paidAt.AddSeconds(secondsAfterPayout) - g.Clock.UtcNow);

        Assert.Equal(shown != null, g.IsShown("canvasOfflineEarning"));
        if (shown != null)
            Assert.Equal(shown, g.TextOf("textOfflineHeartNum"));
    }

    [Theory]
    [InlineData(45, 45, 15)]
    [InlineData(0, 0, 60)]
    [InlineData(59, 59, 1)]
    [InlineData(60, 0, 0)]
    [InlineData(250, 0, 0)]
    public void The_bonus_tops_the_wallet_up_to_sixty(int hearts, int orbs, int added)
    {
        var g = Returning(3600, hearts: hearts);
        Assert.True(g.IsShown("canvasOfflineEarning"));

        g.Press("buttonBonus");

        Assert.False(g.IsShown("canvasOfflineEarning"));
        Assert.Equal(orbs, Orbs(g));
        // Covers the one-second pause, 0.08 seconds per heart and half a second to spare: 6.3
        // seconds for an empty wallet. With 60 hearts or more nothing may change in that time.
        var times = g.HeartChangeTimes(1.0 + (added * 0.08) + 0.5);
        Assert.Equal(added, times.Count);
        for (int i = 1; i < times.Count; i++)
            Assert.InRange(times[i] - times[i - 1], 0.08 - Frame - 1e-6, 0.08 + Frame + 1e-6);
        Assert.Equal(hearts + added, g.Store.GetInt("HEART"));
    }

    /// <summary>
    /// The debt must be raised to zero before the bonus is worked out. From -1 the bonus would
    /// otherwise be 61, and from int.MinValue the subtraction would overflow.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void A_stored_debt_reads_as_an_empty_wallet_that_the_bonus_fills(int stored)
    {
        var g = Returning(0, hearts: stored);

        Assert.Equal(0, g.Game.heart);
        Assert.Equal("0", g.TextOf("textHeart"));
        g.Press("buttonBonus");
        g.Run(7.0);
        Assert.Equal(60, g.Game.heart);
        Assert.Equal(60, g.Store.GetInt("HEART"));
    }

    [Fact]
    public void A_count_up_is_in_the_stored_wallet_from_its_start_and_a_restore_midway_keeps_it_whole()
    {
        var g = Returning(0);

        g.Game.RewardGetOrb(20);
        Assert.Equal(120, g.Store.GetInt("HEART"));
        g.Run(1.5);
        Assert.InRange(g.Game.heart, 101, 119);

        // Coming back to the game reloads the wallet while the count-up still runs.
        g.Game.Restore();
        // The store already holds 120. If the restore took that as the shown wallet, the hearts
        // still to come would be added on top and the count would end above 120.
        Assert.InRange(g.Game.heart, 101, 119);
        g.Run(2.0);

        Assert.Equal(120, g.Game.heart);
        Assert.Equal("120", g.TextOf("textHeart"));
        Assert.Equal(120, g.Store.GetInt("HEART"));
    }

    [Fact]
    public void Quitting_during_count_ups_pays_what_they_still_owe()
    {
        var g = Returning(3600);
        g.Press("buttonReceive");
        g.Game.RewardGetOrb(20);
        g.Run(1.2);
        // 7 and 20 hearts are owed on top of 100. The range shows that the count-ups have begun
        // but not reached 127 when the game quits.
        Assert.InRange(g.Game.heart, 101, 126);

        g.Host.Quit();

        Assert.Equal(127, g.Game.heart);
        Assert.Equal(127, g.Store.FlushedInt("HEART"));
        Assert.Equal(g.Clock.UtcNow, g.Store.FlushedDate("TIME0"));

        // Frames that still run after the notice add nothing twice.
        g.Run(3.0);
        Assert.Equal(127, g.Game.heart);
    }

    [Fact]
    public void Heart_num_minus_pays_and_shows()
    {
        var g = Returning(0);

        g.Game.HeartNumMinus(30);

        Assert.Equal(70, g.Game.NowHeart());
        Assert.Equal("70", g.TextOf("textHeart"));
        Assert.Equal(70, g.Store.GetInt("HEART"));
    }

    [Theory]
    [InlineData("TIME_REWARD")]
    [InlineData("TIME_REWARDCAT")]
    public void Reward_clocks_are_saved_and_flushed(string key)
    {
        var g = Returning(0);
        g.Run(1.0);

        if (key == "TIME_REWARD")
            g.Game.SaveReward_0();
        else
            g.Game.SaveReward_1();

        Assert.Equal(g.Clock.UtcNow, g.Store.FlushedDate(key));
    }

    [Fact]
    public void Reward_clocks_are_handed_over_with_a_thirty_hour_default()
    {
        // Five minutes of the wait have passed and five remain; the one frame run below takes it
        // just under that, hence 04:59.
        var lastPaid = TestGame.DefaultStart.AddMinutes(-5);
        var store = TestGame.StoreWith(s => s.SetDate("TIME_REWARD", lastPaid));
        var g = TestGame.Create(store: store).Start();
        g.Frames(1);

        // The seal shop's claim resumes its countdown; the item shop's, never claimed, is ready.
        Assert.Equal("04:59", g.TextOf(RewardSteps.Countdown0));
        Assert.False(g.IsShown(RewardSteps.Claim0));
        Assert.True(g.Find(RewardSteps.Claim1).ActiveSelf);
        Assert.False(g.Find(RewardSteps.Countdown1).ActiveInHierarchy);
    }
}
