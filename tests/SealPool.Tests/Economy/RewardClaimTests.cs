/*
 * Plays the timed heart rewards of the two shops, and the doubled offline payout, through an
 * assembled game whose clock moves only as the tests run it. A typical test gets a game from
 * Started, presses a claim, runs some seconds and then reads hearts, countdown text, orbs and the
 * store. The wallet starts at 100 and a claim pays 20, so 120 and 140 stand for one and two
 * payments. Tests that pass a ScriptedAdsSdk decide themselves when an advertisement is earned or
 * closed; without one, a single frame after the press grants the reward.
 */
using SealPool.Platform.Preferences;
using SealPool.Tests.Support;

namespace SealPool.Tests.Economy;

public class RewardClaimTests
{
    // Eight frames a second: seconds of the countdown end on whole frames.
    private const float Frame = 1f / 8f;

    /// <summary>
    /// Ties each claim button to its countdown text and to the store key that holds the date of its
    /// claim.
    /// </summary>
    public static TheoryData<string, string, string> Shops => new()
    {
        { RewardSteps.Claim0, RewardSteps.Countdown0, "TIME_REWARD" },
        { RewardSteps.Claim1, RewardSteps.Countdown1, "TIME_REWARDCAT" },
    };

    /// <summary>
    /// A store passed in replaces the default one with its 100 hearts, so the caller must set HEART
    /// itself, as the doubled payout test does.
    /// </summary>
    private static TestGame Started(InMemoryPreferenceStore? store = null, ScriptedAdsSdk? ads = null)
    {
        var g = TestGame.Create(store: store ?? TestGame.StoreWith(s => s.SetInt("HEART", 100)), frameTime: Frame, ads: ads).Start();
        // Past the availability poll and the first restore tick, with both shops open.
        g.Run(2.5);
        g.Find("canvasAzarashiShop").SetActive(true);
        g.Find("canvasItemShop").SetActive(true);
        return g;
    }

    /// <summary>Claims a reward with no advertising network: it is granted at the next frame.</summary>
    private static DateTime Claim(TestGame g, string claim)
    {
        g.Press(claim);
        g.Frames(1);
        // Read after the granting frame, so it equals the claim date the game saves and can serve
        // as the start of the wait.
        return g.Clock.UtcNow;
    }

    /// <summary>
    /// ActiveSelf is the button's own flag, so this also works in restarted games where the shop
    /// around it was not opened.
    /// </summary>
    private static bool Ready(TestGame g, string claim) => g.Find(claim).ActiveSelf;

    private static int Orbs(TestGame g) => g.Find("canvasOrb").Transform.ChildCount;

    [Fact]
    public void The_claim_buttons_unlock_half_a_second_after_start()
    {
        var g = TestGame.Create(frameTime: Frame).Start();
        string[] claims = [RewardSteps.Claim0, RewardSteps.Claim1, RewardSteps.Doubled];
        Assert.All(claims, claim => Assert.False(g.Get<SealPool.Platform.Button>(claim).Interactable));

        // Half a second is four frames at this rate and the buttons are still locked; the fifth
        // frame, 0.125 s more, unlocks them.
        g.Run(0.5);
        Assert.All(claims, claim => Assert.False(g.Get<SealPool.Platform.Button>(claim).Interactable));
        g.Run(0.125);
        Assert.All(claims, claim => Assert.True(g.Get<SealPool.Platform.Button>(claim).Interactable));
    }

    [Theory]
    [MemberData(nameof(Shops))]
    public void A_claim_pays_twenty_hearts_once_and_the_button_returns_ten_minutes_later(string claim, string countdown, string key)
    {
        var g = Started();

        var claimed = Claim(g, claim);

        Assert.True(g.IsShown(RewardSteps.AfterReward));
        Assert.Equal(10, Orbs(g));
        Assert.False(Ready(g, claim));
        // The date must be on disk in the same frame as the grant, or a kill now would bring the
        // button back too early.
        Assert.Equal(claimed, g.Store.FlushedDate(key));

        // One display a second from 09:59 down to 00:00, then the button about a second later.
        var shown = new List<string>();
        while (!Ready(g, claim))
        {
            // Read at each of the eight frames a second but kept only when it changes, so the list
            // holds one entry for each second shown.
            string text = g.TextOf(countdown);
            if (text.Length > 0 && (shown.Count == 0 || shown[^1] != text))
                shown.Add(text);
            g.Frames(1);
        }

        double waited = (g.Clock.UtcNow - claimed).TotalSeconds;
        Assert.InRange(waited, 600, 601);
        // 09:59 down to 00:00 is 10 × 60 = 600 different texts; a skipped second would make the
        // list shorter.
        Assert.Equal(600, shown.Count);
        Assert.Equal(["09:59", "09:58"], shown[..2]);
        // Entry n shows 599 - n seconds: entry 59 is 540 s, or 09:00, where the minute is about to
        // change.
        Assert.Equal(["09:00", "08:59"], shown[59..61]);
        Assert.Equal("00:00", shown[^1]);
        Assert.Equal(120, g.Game.NowHeart());
        Assert.Equal("120", g.TextOf("textHeart"));
        g.Press("CloseReward");
        Assert.False(g.IsShown(RewardSteps.AfterReward));

        // A second claim proves that the returned button really pays again; the four seconds let
        // the orbs finish before the wallet is read.
        Claim(g, claim);
        g.Run(4);
        Assert.Equal(140, g.Game.NowHeart());
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(7UL)]
    public void The_orbs_of_a_reward_never_cover_the_after_reward_text(ulong seed)
    {
        // Sixty frames a second moves the orbs in small steps, so a brief overlap is less likely
        // to fall between two checks; the loop below looks at up to 180 frames, or three seconds.
        var g = TestGame.Create(store: TestGame.StoreWith(s => s.SetInt("HEART", 100)), seed: seed, frameTime: 1f / 60f).Start();
        g.Run(2.5);
        g.Find("canvasAzarashiShop").SetActive(true);
        Claim(g, RewardSteps.Claim0);
        // Measured once, after the claim has opened the panel; the loop compares the orbs with
        // this fixed rectangle.
        var text = ((SealPool.Platform.RectTransform)g.Find("CanvasAfterReward/Panel/AfterReward").Transform).WorldRect;

        // Through the burst and the flight to the heart counter, until the last orb is gone.
        for (int frame = 0; frame < 180 && Orbs(g) > 0; frame++)
        {
            var layer = g.Find("canvasOrb").Transform;
            for (int i = 0; i < layer.ChildCount; i++)
            {
                var rect = ((SealPool.Platform.RectTransform)layer.GetChild(i)).WorldRect;
                // Strict comparisons let edges touch: an orb starting at X 150 does not overlap a
                // text that spans 100 to 150.
                bool overlaps = rect.X < text.X + text.Width && text.X < rect.X + rect.Width && rect.Y < text.Y + text.Height && text.Y < rect.Y + rect.Height;
                Assert.False(overlaps, $"an orb at {rect} covers the after-reward text at {text} in frame {frame}");
            }

            g.Frames(1);
        }
    }

    [Fact]
    public void The_two_countdowns_run_independently()
    {
        var g = Started();
        Claim(g, RewardSteps.Claim0);
        g.Run(300);
        Assert.True(Ready(g, RewardSteps.Claim1));

        Claim(g, RewardSteps.Claim1);
        // The first claim is 300 s and one frame old, which leaves 299 whole seconds, while the
        // second has only just begun.
        Assert.Equal("04:59", g.TextOf(RewardSteps.Countdown0));
        Assert.Equal("09:59", g.TextOf(RewardSteps.Countdown1));

        // The first wait is now over 602 s old and done; the second is 302 s old and shows 599 -
        // 302 = 297 s, or 04:57.
        g.Run(302);
        Assert.True(Ready(g, RewardSteps.Claim0));
        Assert.False(Ready(g, RewardSteps.Claim1));
        Assert.Equal("04:57", g.TextOf(RewardSteps.Countdown1));
        g.Run(4);
        Assert.Equal(140, g.Game.NowHeart());
    }

    /// <summary>
    /// The text shows 599 less the whole seconds since the claim: 200.0 and 200.9 both give 399 s,
    /// or 06:39, and 599.0 gives 00:00. A null text means that the wait is over and the button is
    /// expected back.
    /// </summary>
    [Theory]
    [InlineData(200.0, "06:39")]
    [InlineData(200.9, "06:39")]
    [InlineData(599.0, "00:00")]
    [InlineData(600.0, null)]
    [InlineData(720.0, null)]
    [InlineData(3600.0, null)]
    [InlineData(7200.0, null)]
    // A restore in the very second of the claim still counts down in full.
    [InlineData(0.0, "09:59")]
    [InlineData(0.5, "09:59")]
    // A clock set back behind the claim never shows more than the full wait.
    [InlineData(-3600.0, "09:59")]
    [InlineData(-86400.0, "09:59")]
    public void A_restart_resumes_the_countdown_from_the_saved_claim(double secondsSinceClaim, string? shown)
    {
        var store = TestGame.StoreWith(s => s.SetSecondsAgo("TIME_REWARDCAT", secondsSinceClaim));
        var g = TestGame.Create(store: store, frameTime: Frame).Start();
        g.Frames(1);

        if (shown == null)
        {
            // A finished wait gets a second of play to bring the button back, while a running
            // countdown must be right after the first frame.
            g.Run(1);
            Assert.True(Ready(g, RewardSteps.Claim1));
            Assert.False(g.Find(RewardSteps.Countdown1).ActiveInHierarchy);
        }
        else
        {
            Assert.Equal(shown, g.TextOf(RewardSteps.Countdown1));
            Assert.False(Ready(g, RewardSteps.Claim1));
        }

        // The other reward keeps its own state: never claimed, it is ready.
        Assert.True(Ready(g, RewardSteps.Claim0));
        // The claim's date stays as it was, but one ahead of the clock, which counts as made now.
        var claimed = secondsSinceClaim < 0 ? TestGame.DefaultStart : TestGame.DefaultStart.AddSeconds(-secondsSinceClaim);
        Assert.Equal(claimed, g.Store.FlushedDate("TIME_REWARDCAT"));
    }

    /// <summary>
    /// The 2.5 s of play and the first frame back make 2.625 s, so no time away shows 599 - 2 = 597
    /// s, or 09:57, and 200 s away shows 06:37. A clock set back starts the full wait again.
    /// </summary>
    [Theory]
    [InlineData(0.0, "09:57")]
    [InlineData(200.0, "06:37")]
    [InlineData(-3600.0, "09:59")]
    [InlineData(-86400.0, "09:59")]
    public void Returning_to_the_game_never_reopens_a_claim_early(double awaySeconds, string shown)
    {
        var g = Started();
        Claim(g, RewardSteps.Claim0);
        g.Run(2.5);

        g.LeaveAndReturn(TimeSpan.FromSeconds(awaySeconds));
        // The first frame back shows the time left, not the one shown when the player left.
        g.Frames(1);

        Assert.False(Ready(g, RewardSteps.Claim0));
        Assert.Equal(shown, g.TextOf(RewardSteps.Countdown0));
        // Press itself raises the xunit exception when the button cannot be pressed, so this
        // proves the hidden button gives no second reward.
        Assert.Throws<Xunit.Sdk.XunitException>(() => g.Press(RewardSteps.Claim0));

        // The full wait of play time later the button is back, and pays once more.
        g.Run(600);
        Assert.True(Ready(g, RewardSteps.Claim0));
        Claim(g, RewardSteps.Claim0);
        g.Run(4);
        Assert.Equal(140, g.Game.NowHeart());
    }

    [Fact]
    public void A_claim_the_moment_the_player_comes_back_after_the_wait_pays()
    {
        var g = Started();
        Claim(g, RewardSteps.Claim0);
        // The button returns between 600 and 601 s after the claim, so 605 leaves a margin.
        g.Run(605);
        Assert.True(Ready(g, RewardSteps.Claim0));

        // No frame runs between the return and the next press, so the claim must work before the
        // game has updated anything.
        g.LeaveAndReturn(TimeSpan.FromSeconds(1));
        Claim(g, RewardSteps.Claim0);
        g.Run(4);

        Assert.Equal(140, g.Game.NowHeart());
        // Four seconds into the new wait: 599 - 4 = 595 s. The countdown follows the second
        // claim's date, not the first.
        Assert.Equal("09:55", g.TextOf(RewardSteps.Countdown0));
    }

    [Theory]
    [InlineData(3600.0)]
    [InlineData(86400.0)]
    public void Returning_after_the_wait_is_over_makes_the_button_ready(double awaySeconds)
    {
        var g = Started();
        Claim(g, RewardSteps.Claim0);
        g.Run(30);

        g.LeaveAndReturn(TimeSpan.FromSeconds(awaySeconds));
        // With the 30 s already played the wait is long over; the button gets a little more than a
        // second to reappear.
        g.Run(1.2);

        Assert.True(Ready(g, RewardSteps.Claim0));
        Assert.False(g.Find(RewardSteps.Countdown0).ActiveInHierarchy);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_watched_advertisement_pays_once_however_often_it_is_reported(bool onOtherThread)
    {
        var sdk = new ScriptedAdsSdk();
        var g = Started(ads: sdk);
        g.Press(RewardSteps.Claim0);
        var ad = sdk.Rewarded[0];

        // Two reports arrive before any frame and a third after the grant, so both a doubled
        // pending reward and a late repeat would show up as extra hearts.
        ad.Earn(onOtherThread);
        ad.Earn(onOtherThread);
        g.Frames(1);
        // Ten orbs are one reward; twenty would mean that both reports had been paid.
        Assert.Equal(10, Orbs(g));
        ad.Earn(onOtherThread);
        ad.Close();
        g.Run(4);

        Assert.Equal(120, g.Game.NowHeart());
        Assert.False(Ready(g, RewardSteps.Claim0));
    }

    [Fact]
    public void An_advertisement_closed_before_the_end_pays_nothing()
    {
        var sdk = new ScriptedAdsSdk();
        var g = Started(ads: sdk);

        g.Press(RewardSteps.Claim1);
        // Closed without Earn, so neither hearts nor a claim date may be written and the button
        // stays ready.
        sdk.Rewarded[0].Close();
        g.Run(4);

        Assert.Equal(100, g.Game.NowHeart());
        Assert.True(Ready(g, RewardSteps.Claim1));
        Assert.False(g.Store.HasKey("TIME_REWARDCAT"));
        Assert.False(g.IsShown(RewardSteps.AfterReward));
    }

    /// <summary>
    /// With no frame after the tap nothing has been granted or saved, so the restart finds 100
    /// hearts and a ready button. From the first frame on, hearts and claim date are both on disk,
    /// even if the kill comes before the orbs have landed.
    /// </summary>
    [Theory]
    [InlineData(0, 100, true)]
    [InlineData(1, 120, false)]
    [InlineData(12, 120, false)]
    [InlineData(40, 120, false)]
    public void A_kill_after_a_claim_never_pays_twice_after_the_restart(int framesAfterTap, int hearts, bool readyAfterRestart)
    {
        var g = Started();
        g.Press(RewardSteps.Claim0);
        g.Frames(framesAfterTap);

        // Starts at the killed game's time with only what was flushed, so the wait has hardly
        // begun and a saved claim must still hide the button.
        var restarted = TestGame.Create(startUtc: g.Clock.UtcNow, store: g.StoreAfterKill(), frameTime: Frame).Start();
        restarted.Run(5);

        Assert.Equal(hearts, restarted.Game.NowHeart());
        Assert.Equal(readyAfterRestart, Ready(restarted, RewardSteps.Claim0));
        Assert.Equal(!readyAfterRestart, restarted.Store.HasKey("TIME_REWARD"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_doubled_offline_payout_waits_for_the_watched_advertisement_and_pays_once(bool watchedToTheEnd)
    {
        var sdk = new ScriptedAdsSdk();
        var store = TestGame.StoreWith(s =>
        {
            s.SetInt("TUTORIAL", 100);
            s.SetInt("HEART", 100);
            s.SetSecondsAgo("TIME0", 3600);
        });
        var g = Started(store, sdk);
        // An hour away earns 7 hearts, so the doubled payout is 14 and the wallet ends at 114, or
        // at 107 with the plain payout.
        Assert.Equal("7", g.TextOf("textOfflineHeartNum"));

        g.Press(RewardSteps.Doubled);
        var ad = sdk.Rewarded[0];
        if (watchedToTheEnd)
        {
            ad.Earn(onOtherThread: true);
            g.Frames(1);
            ad.Earn(onOtherThread: true);
        }

        ad.Close();
        g.Run(4);

        Assert.Equal(watchedToTheEnd ? 114 : 100, g.Game.NowHeart());
        // An unwatched advertisement leaves the panel open, so the 7 hearts can still be
        // collected; a paid one closes it.
        Assert.Equal(!watchedToTheEnd, g.IsShown("canvasOfflineEarning"));
        // Whatever happened, the plain payout pays only what still waits.
        if (!watchedToTheEnd)
            g.Press("buttonReceive");
        g.Run(4);
        Assert.Equal(watchedToTheEnd ? 114 : 107, g.Game.NowHeart());
        // The wallet in memory and the one on disk must agree after either payout.
        Assert.Equal(g.Game.NowHeart(), g.Store.FlushedInt("HEART"));
    }
}
