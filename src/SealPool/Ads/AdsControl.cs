using SealPool.Platform;

namespace SealPool.Ads;

/// <summary>Loads and shows advertisements through the SDK.</summary>
public sealed class AdsControl : Component
{
    /// <summary>Shows an interstitial advertisement when one is loaded.</summary>
    public void InterstitialShow1() => Services.Ads.ShowInterstitial();
}
