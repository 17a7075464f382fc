/*
 * Runs an AdsControl against a scripted SDK in a scene that holds just the controller and a
 * receiver of its grants. Loaded builds that scene and runs three frames, so the first loads are
 * over before a test begins. A test then asks for an advertisement, plays the user's part with
 * Earn or Close on the scripted one, and runs frames, because grants reach the receiver from the
 * frame loop and not from the call that earned them. The SDK keeps advertisements in load order,
 * so index 0 is the first and index 1 its replacement.
 */
using SealPool.Ads;
using SealPool.Platform;
using SealPool.Platform.Ads;
using SealPool.Tests.Support;

namespace SealPool.Tests.Ads;

public class AdsControlTests
{
    private const string NetworkDown = "Network error.";

    /// <summary>Records the grants it receives and the thread they ran on.</summary>
    private sealed class Receiver : Component, IRewardReceiver
    {
        public List<string> Grants { get; } = [];

        /// <summary>
        /// A set, so that comparing it with the test's own thread id shows that no grant ran on a
        /// different thread.
        /// </summary>
        public HashSet<int> Threads { get; } = [];

        public void AfterAd_0() => Record("0");

        public void AfterAd_1() => Record("1");

        public void AfterAd_Offline() => Record("offline");

        private void Record(string grant)
        {
            Grants.Add(grant);
            Threads.Add(Environment.CurrentManagedThreadId);
        }
    }

    private sealed record Fixture(GameHost Host, AdsControl Ads, Receiver Receiver, ScriptedAdsSdk Sdk)
    {
        public void Frames(int count) => Host.RunFrames(count);
    }

    /// <summary>A controller and a receiver in a scene of their own, run past the first loads.</summary>
    private static Fixture Loaded(ScriptedAdsSdk? sdk = null, bool testMode = false)
    {
        sdk ??= new ScriptedAdsSdk();
        // Twenty frames make a second here, so the half-second wait of the paced interstitial is
        // ten frames.
        var services = GameServices.Simulated(TestGame.DefaultStart, 1f / 20f) with { Ads = sdk };
        var scene = new Scene(services);
        var receiver = scene.CreateObject("RewardClick").AddComponent<Receiver>();
        var ads = scene.CreateObject("AdsControl").AddComponent<AdsControl>();
        // Linked before the host runs a frame, so the controller has its receiver from its first
        // update on.
        ads.rewardClick = receiver.GameObject;
        ads.testMode = testMode;
        var host = new GameHost(scene);
        host.RunFrames(3);
        return new Fixture(host, ads, receiver, sdk);
    }

    [Theory]
    [InlineData(false, "sealpool-interstitial", "sealpool-reward")]
    [InlineData(true, "test-interstitial", "test-reward")]
    public void Starts_the_sdk_and_loads_both_advertisements_shortly_after_start(bool testMode, string interstitialUnit, string rewardUnit)
    {
        var f = Loaded(testMode: testMode);

        Assert.True(f.Sdk.Initialized);
        Assert.Equal([interstitialUnit], f.Sdk.InterstitialLoads);
        Assert.Equal([rewardUnit], f.Sdk.RewardedLoads);
        Assert.True(f.Ads.IsRWAvailable());
        Assert.True(f.Ads.available);
    }

    [Theory]
    [InlineData(AdsControl.RewardHeartsSealShop, "0")]
    [InlineData(AdsControl.RewardHeartsItemShop, "1")]
    [InlineData(AdsControl.RewardOfflineDoubled, "offline")]
    public void With_nothing_to_deliver_every_reward_tap_grants_at_the_next_frame_and_no_interstitial_shows(int type, string grant)
    {
        // Both loads report no fill, which turns haishin_Teishi on. In that state a reward tap is
        // honoured without an advertisement, while an interstitial request does nothing.
        var f = Loaded(new ScriptedAdsSdk { InterstitialError = AdErrors.NoFill, RewardedError = AdErrors.NoFill });
        Assert.True(f.Ads.haishin_Teishi);

        f.Ads.InterstitialShow1();
        f.Ads.RewardShow(type);
        Assert.Empty(f.Receiver.Grants);
        f.Frames(1);
        // The first frame delivers the grant; the second would expose a pending reward that was
        // not cleared.
        f.Frames(1);

        Assert.Equal([grant], f.Receiver.Grants);
        Assert.Empty(f.Sdk.Interstitials);
    }

    /// <summary>
    /// The last two texts read like a no-fill but must not count as one. Only the exact
    /// AdErrors.NoFill may stop delivery, because stopping it makes each reward tap pay without an
    /// advertisement.
    /// </summary>
    [Theory]
    [InlineData(NetworkDown)]
    [InlineData("no ad to show.")]
    [InlineData("No ad to show")]
    public void Another_load_error_leaves_delivery_on_and_a_tap_without_an_advertisement_grants_nothing(string error)
    {
        var f = Loaded(new ScriptedAdsSdk { InterstitialError = error, RewardedError = error });

        f.Ads.RewardShow(AdsControl.RewardHeartsSealShop);
        f.Frames(2);

        Assert.False(f.Ads.haishin_Teishi);
        Assert.Empty(f.Receiver.Grants);
        // Neither load is tried again during the run.
        f.Frames(100);
        // A hundred frames are five seconds, and the single load counted is the one made at the
        // start.
        Assert.Single(f.Sdk.InterstitialLoads);
        Assert.Single(f.Sdk.RewardedLoads);
    }

    [Fact]
    public void A_rewarded_load_that_finds_nothing_does_not_stop_delivery()
    {
        // The interstitial still loads here, so the no-fill of the rewarded load alone must leave
        // delivery on and the tap unpaid.
        var f = Loaded(new ScriptedAdsSdk { RewardedError = AdErrors.NoFill });

        f.Ads.RewardShow(AdsControl.RewardHeartsItemShop);
        f.Frames(2);

        Assert.False(f.Ads.haishin_Teishi);
        Assert.Empty(f.Receiver.Grants);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_earned_reward_is_granted_once_in_the_frame_loop_whatever_thread_reported_it(bool onOtherThread)
    {
        var f = Loaded();
        f.Ads.RewardShow(AdsControl.RewardHeartsItemShop);
        var shown = Assert.Single(f.Sdk.Rewarded);
        Assert.True(shown.Shown);

        // Earning just notes the reward, even when reported on the frame thread, so the list stays
        // empty until a frame runs. The close and the five frames after the grant check that
        // neither pays it again.
        shown.Earn(onOtherThread);
        Assert.Empty(f.Receiver.Grants);
        f.Frames(1);
        shown.Close();
        f.Frames(5);

        Assert.Equal(["1"], f.Receiver.Grants);
        Assert.Equal([Environment.CurrentManagedThreadId], f.Receiver.Threads);
        // The close loaded the next one, which replaced the shown one.
        Assert.Equal(2, f.Sdk.Rewarded.Count);
        Assert.True(shown.Destroyed);
        Assert.Same(f.Sdk.Rewarded[1], f.Ads.RewardedAd);
    }

    [Fact]
    public void Closing_a_rewarded_advertisement_before_the_end_grants_nothing()
    {
        var f = Loaded();
        f.Ads.RewardShow(AdsControl.RewardHeartsSealShop);

        f.Sdk.Rewarded[0].Close();
        f.Frames(3);

        Assert.Empty(f.Receiver.Grants);
        Assert.Equal(2, f.Sdk.RewardedLoads.Count);
    }

    [Fact]
    public void Rewards_earned_for_different_types_are_delivered_in_the_same_frame_in_type_order()
    {
        var f = Loaded(new ScriptedAdsSdk { InterstitialError = AdErrors.NoFill, RewardedError = AdErrors.NoFill });

        // Delivery is off, so each tap becomes pending at once. The taps come as offline, 1, 0, 0
        // but are granted as 0, 1, offline, and the two taps for the seal shop merge into one
        // grant because they fall before the same frame.
        f.Ads.RewardShow(AdsControl.RewardOfflineDoubled);
        f.Ads.RewardShow(AdsControl.RewardHeartsItemShop);
        f.Ads.RewardShow(AdsControl.RewardHeartsSealShop);
        f.Ads.RewardShow(AdsControl.RewardHeartsSealShop);
        f.Frames(1);

        Assert.Equal(["0", "1", "offline"], f.Receiver.Grants);
        f.Frames(3);
        Assert.Equal(3, f.Receiver.Grants.Count);
    }

    [Fact]
    public void An_advertisement_that_fails_to_show_is_replaced_and_grants_nothing()
    {
        // A failed show is handled like a close: the advertisement is destroyed and one
        // replacement loaded. Two loads of each kind are therefore the first and its replacement,
        // with no further retry.
        var f = Loaded(new ScriptedAdsSdk { FailToShow = true });

        f.Ads.InterstitialShow1();
        f.Ads.RewardShow(AdsControl.RewardHeartsSealShop);
        f.Frames(3);

        Assert.Empty(f.Receiver.Grants);
        Assert.Equal(2, f.Sdk.InterstitialLoads.Count);
        Assert.Equal(2, f.Sdk.RewardedLoads.Count);
        Assert.True(f.Sdk.Interstitials[0].Destroyed);
        Assert.True(f.Sdk.Rewarded[0].Destroyed);
    }

    [Fact]
    public void A_closed_interstitial_is_destroyed_and_the_next_one_loaded()
    {
        var f = Loaded();
        f.Ads.InterstitialShow1();
        var shown = f.Sdk.Interstitials[0];
        Assert.True(shown.Shown);

        // A second request while the first is still open must not start a load, so the close
        // brings the count to two and not three.
        f.Ads.InterstitialShow1();
        shown.Close();

        Assert.True(shown.Destroyed);
        Assert.Equal(2, f.Sdk.Interstitials.Count);
        Assert.Same(f.Sdk.Interstitials[1], f.Ads.Interstitial);
    }

    [Fact]
    public void The_paced_interstitial_shows_on_every_third_request_half_a_second_later()
    {
        var f = Loaded();
        var shownAt = new List<int>();
        for (int request = 1; request <= 9; request++)
        {
            f.Ads.ShowInterstitalRandom();
            // Nine frames are 0.45 seconds, just short of the delay, and the two after them reach
            // 0.55, just past it. Checking on both sides pins the delay to half a second.
            f.Frames(9);
            Assert.False(f.Sdk.Interstitials[^1].Shown);
            f.Frames(2);
            if (f.Sdk.Interstitials[^1].Shown)
            {
                shownAt.Add(request);
                // Closing loads a fresh advertisement, which becomes the last in the list. Without
                // it the shown one would stay last and fail the check in the next round.
                f.Sdk.Interstitials[^1].Close();
            }
        }

        Assert.Equal([3, 6, 9], shownAt);
    }

    [Fact]
    public void A_second_controller_removes_itself_and_the_first_keeps_serving()
    {
        var f = Loaded();
        var second = f.Host.Scene.CreateObject("AdsControl").AddComponent<AdsControl>();
        // Enough frames for the second controller to load as the first did, so the single rewarded
        // load shows that it removed itself before loading.
        f.Frames(5);

        Assert.True(second.GameObject.IsDestroyed);
        Assert.Single(f.Sdk.RewardedLoads);
        f.Ads.RewardShow(AdsControl.RewardHeartsSealShop);
        f.Sdk.Rewarded[0].Earn();
        f.Frames(1);
        Assert.Equal(["0"], f.Receiver.Grants);
    }
}
