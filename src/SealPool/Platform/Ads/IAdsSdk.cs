namespace SealPool.Platform.Ads;

/// <summary>
/// The advertising SDK boundary. The desktop build has no advertising network: its SDK never loads an
/// advertisement, so every show request reports that nothing could be shown.
/// </summary>
public interface IAdsSdk
{
    bool IsInterstitialLoaded { get; }

    bool IsRewardedLoaded { get; }

    void LoadInterstitial();

    void LoadRewarded();

    /// <summary>Shows the loaded interstitial; false when none is loaded.</summary>
    bool ShowInterstitial();

    /// <summary>Shows the loaded rewarded advertisement; the reward arrives through <see cref="RewardEarned"/>.</summary>
    bool ShowRewarded();

    event Action? RewardEarned;
}

/// <summary>An SDK with no network: nothing ever loads.</summary>
public sealed class NoAdsSdk : IAdsSdk
{
    public bool IsInterstitialLoaded => false;

    public bool IsRewardedLoaded => false;

    public event Action? RewardEarned
    {
        add { }
        remove { }
    }

    public void LoadInterstitial()
    {
    }

    public void LoadRewarded()
    {
    }

    public bool ShowInterstitial() => false;

    public bool ShowRewarded() => false;
}
