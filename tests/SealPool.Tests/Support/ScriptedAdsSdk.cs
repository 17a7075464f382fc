using SealPool.Platform.Ads;

namespace SealPool.Tests.Support;

/// <summary>
/// An advertising SDK whose every answer the test decides: loads succeed or fail with any message, loaded
/// advertisements can refuse to show, and the test reports earned and closed, on another thread if it likes.
/// </summary>
public sealed class ScriptedAdsSdk : IAdsSdk
{
    /// <summary>Error message of the next interstitial load; null loads one.</summary>
    public string? InterstitialError { get; set; }

    /// <summary>Error message of the next rewarded load; null loads one.</summary>
    public string? RewardedError { get; set; }

    /// <summary>Advertisements loaded from now on refuse to show.</summary>
    public bool FailToShow { get; set; }

    public bool Initialized { get; private set; }

    public List<string> InterstitialLoads { get; } = [];

    public List<string> RewardedLoads { get; } = [];

    public List<ScriptedAd> Interstitials { get; } = [];

    public List<ScriptedAd> Rewarded { get; } = [];

    public void Initialize(Action completed)
    {
        Initialized = true;
        completed();
    }

    public void LoadInterstitial(string unitId, Action<IInterstitialAd?, string?> completed)
    {
        InterstitialLoads.Add(unitId);
        if (InterstitialError is { } error)
        {
            completed(null, error);
            return;
        }

        var ad = new ScriptedAd(FailToShow);
        Interstitials.Add(ad);
        completed(ad, null);
    }

    public void LoadRewarded(string unitId, Action<IRewardedAd?, string?> completed)
    {
        RewardedLoads.Add(unitId);
        if (RewardedError is { } error)
        {
            completed(null, error);
            return;
        }

        var ad = new ScriptedAd(FailToShow);
        Rewarded.Add(ad);
        completed(ad, null);
    }
}

/// <summary>One scripted advertisement, interstitial or rewarded.</summary>
public sealed class ScriptedAd(bool failToShow) : IInterstitialAd, IRewardedAd
{
    private Action? earned;

    public event Action? Closed;

    public event Action<string>? FailedToShow;

    public bool Shown { get; private set; }

    public bool Destroyed { get; private set; }

    public bool CanShow() => !Shown && !Destroyed;

    public void Show() => Show(() => { });

    public void Show(Action earned)
    {
        if (failToShow)
        {
            FailedToShow?.Invoke("The advertisement could not be shown.");
            return;
        }

        Shown = true;
        this.earned = earned;
    }

    /// <summary>The player watched to the end; the SDK reports it on a thread of its own when asked.</summary>
    public void Earn(bool onOtherThread = false)
    {
        var report = earned ?? throw new InvalidOperationException("The advertisement is not showing.");
        if (!onOtherThread)
        {
            report();
            return;
        }

        var thread = new Thread(() => report());
        thread.Start();
        thread.Join();
    }

    public void Close() => Closed?.Invoke();

    public void Destroy() => Destroyed = true;
}
