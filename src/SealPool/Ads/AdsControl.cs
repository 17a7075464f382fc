using SealPool.Core;
using SealPool.Platform;
using SealPool.Platform.Ads;

namespace SealPool.Ads;

/// <summary>
/// The game's one link to the advertising SDK. It keeps one interstitial and one rewarded advertisement loaded,
/// shows the interstitial before a cleaning and the rewarded one for a reward claim, and hands every earned reward
/// to the reward claims in the frame loop. When the network says it has nothing to deliver, delivery stops for
/// the rest of the run: interstitials are skipped and rewards are granted without an advertisement.
/// Lifecycle: Start (one controller per scene, SDK start, loads 0.09 s later), then a per-frame delivery.
/// </summary>
public sealed class AdsControl : Component, IUpdatable, IWired
{
    public const int RewardHeartsSealShop = 0;
    public const int RewardHeartsItemShop = 1;
    public const int RewardOfflineDoubled = 2;

    private const float FirstLoadDelay = 0.09f;
    private const float PacedShowDelay = 0.5f;

    // This build knows no advertising network, so its units are local names.
    private const string InterstitialUnit = "sealpool-interstitial";
    private const string RewardUnit = "sealpool-reward";
    private const string TestInterstitialUnit = "test-interstitial";
    private const string TestRewardUnit = "test-reward";

    /// <summary>The object that carries <see cref="GameManager"/> (push sound).</summary>
    public GameObject? gameManager;

    /// <summary>The object that carries the reward claims, which receive the grants.</summary>
    public GameObject? rewardClick;

    /// <summary>The references the builder hands this component.</summary>
    public void NameWires(WiringCheck wires)
    {
        wires.Require(gameManager);
        wires.Require(rewardClick);
    }

    /// <summary>Loads the test units instead of the game's own.</summary>
    public bool testMode;

    /// <summary>The unit every interstitial load uses.</summary>
    public string android_Interstitial = InterstitialUnit;

    /// <summary>The unit every rewarded load uses.</summary>
    public string android_Reward = RewardUnit;

    /// <summary>Set by every availability check.</summary>
    public bool available;

    /// <summary>Delivery stopped: the network had no advertisement to show; never cleared during the run.</summary>
    public volatile bool haishin_Teishi;

    // Pending grants of reward types 0, 1 and 2. The SDK may report a reward on any thread: the report only
    // sets its flag, and the frame loop delivers it.
    public bool afterAd_0;
    public bool afterAd_1;
    public bool afterAd_Offline;

    /// <summary>Pacing counter of the paced interstitial.</summary>
    public int adCurrent;

    // Load completions may write these on the SDK's thread.
    private volatile IInterstitialAd? interstitial;
    private volatile IRewardedAd? rewardedAd;
    private bool serving;

    public IInterstitialAd? Interstitial => interstitial;

    public IRewardedAd? RewardedAd => rewardedAd;

    private IAdsSdk Sdk => Services.Ads;

    protected internal override void Awake()
    {
        if (!testMode)
            return;
        android_Interstitial = TestInterstitialUnit;
        android_Reward = TestRewardUnit;
    }

    protected internal override void Start()
    {
        if (OtherServingController() != null)
        {
            GameLog.Warning("A second advertisement controller was found; it removes itself and the first one serves.");
            Scene.Destroy(GameObject);
            return;
        }

        serving = true;
        Sdk.Initialize(static () => { });
        Schedule(Delay, FirstLoadDelay);
    }

    public void Delay()
    {
        loadInterstitialAd();
        loadRewardAd();
    }

    /// <summary>Delivers the pending grants in the order 0, 1, offline.</summary>
    public void Update()
    {
        if (Volatile.Read(ref afterAd_0))
            AfterAd_0();
        if (Volatile.Read(ref afterAd_1))
            AfterAd_1();
        if (Volatile.Read(ref afterAd_Offline))
            AfterAd_Offline();
    }

    public void loadInterstitialAd()
    {
        DestroyInterstitialAd();
        Sdk.LoadInterstitial(android_Interstitial, OnInterstitialLoaded);
    }

    /// <summary>The interstitial was closed or could not be shown: it goes and the next one loads.</summary>
    public void HandleOnAdClosed()
    {
        GameLog.Debug("Advertisement closed");
        DestroyInterstitialAd();
        loadInterstitialAd();
    }

    /// <summary>Shows the interstitial before a cleaning, unless delivery stopped or none can be shown.</summary>
    public void InterstitialShow1()
    {
        if (haishin_Teishi)
            return;
        if (interstitial is { } ad && ad.CanShow())
            ad.Show();
        else
            GameLog.Debug("No interstitial to show");
    }

    /// <summary>Every third request, half a second later, shows the interstitial.</summary>
    public void ShowInterstitalRandom() => Schedule(PacedShow, PacedShowDelay);

    public void DestroyInterstitialAd()
    {
        interstitial?.Destroy();
        interstitial = null;
    }

    public void loadRewardAd()
    {
        GameLog.Debug("Ads Rewoad load");
        GameLog.Debug($"Ads Rewoad unit {android_Reward}");
        Sdk.LoadRewarded(android_Reward, OnRewardedLoaded);
    }

    /// <summary>Shows the rewarded advertisement for a reward type; with delivery stopped the reward comes at once.</summary>
    public void RewardShow(int type)
    {
        gameManager?.GetComponent<GameManager>()?.SoundPush();
        if (rewardedAd is { } ad && ad.CanShow())
        {
            ad.Show(() => MarkEarned(type));
            return;
        }

        GameLog.Debug("Ads Rewoad  not load");
        if (haishin_Teishi)
            MarkEarned(type);
    }

    /// <summary>Whether rewards can be claimed: always, since without an advertisement delivery stops and rewards come directly.</summary>
    public bool IsRWAvailable()
    {
        GameLog.Debug(rewardedAd is { } ad && ad.CanShow() ? "A rewarded advertisement can be shown" : "No rewarded advertisement is loaded");
        available = true;
        return true;
    }

    public void AfterAd_0()
    {
        Volatile.Write(ref afterAd_0, false);
        Receiver()?.AfterAd_0();
    }

    public void AfterAd_1()
    {
        Volatile.Write(ref afterAd_1, false);
        Receiver()?.AfterAd_1();
    }

    public void AfterAd_Offline()
    {
        Volatile.Write(ref afterAd_Offline, false);
        Receiver()?.AfterAd_Offline();
    }

    private void PacedShow()
    {
        if (adCurrent > 1)
        {
            InterstitialShow1();
            adCurrent = 0;
        }
        else
        {
            adCurrent++;
        }
    }

    private void MarkEarned(int type)
    {
        switch (type)
        {
            case RewardHeartsSealShop:
                Volatile.Write(ref afterAd_0, true);
                break;
            case RewardHeartsItemShop:
                Volatile.Write(ref afterAd_1, true);
                break;
            case RewardOfflineDoubled:
                Volatile.Write(ref afterAd_Offline, true);
                break;
            default:
                GameLog.Warning($"There is no reward of type {type}; nothing is granted.");
                break;
        }
    }

    private void OnInterstitialLoaded(IInterstitialAd? ad, string? error)
    {
        if (ad == null)
        {
            GameLog.Debug($"The interstitial failed to load: {error}");
            if (error == AdErrors.NoFill)
            {
                haishin_Teishi = true;
                DestroyInterstitialAd();
            }

            return;
        }

        ad.Closed += HandleOnAdClosed;
        ad.FailedToShow += _ => HandleOnAdClosed();
        interstitial = ad;
    }

    private void OnRewardedLoaded(IRewardedAd? ad, string? error)
    {
        if (ad == null)
        {
            GameLog.Debug($"The rewarded advertisement failed to load: {error}");
            bool noFill = error?.Contains(AdErrors.NoFill, StringComparison.Ordinal) == true;
            GameLog.Debug($"{(noFill ? "Delivery stopped on reload: " : "Delivery not stopped on reload: ")}{haishin_Teishi}");
            return;
        }

        ad.Closed += loadRewardAd;
        ad.FailedToShow += _ =>
        {
            GameLog.Debug("The rewarded advertisement failed to show; another is loaded");
            loadRewardAd();
        };
        rewardedAd?.Destroy();
        rewardedAd = ad;
        ad.Closed += static () => GameLog.Debug("Rewarded advertisement closed");
    }

    private IRewardReceiver? Receiver() => rewardClick?.GetComponent<IRewardReceiver>();

    private AdsControl? OtherServingController()
    {
        var objects = Scene.AllObjects;
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i].GetComponent<AdsControl>() is { serving: true } other && other != this && !objects[i].DestroyPending)
                return other;
        }

        return null;
    }
}
