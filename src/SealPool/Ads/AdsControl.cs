using SealPool.Platform;

namespace SealPool.Ads;

/// <summary>Loads and shows advertisements through the SDK.</summary>
public sealed class AdsControl : Component
{
    /// <summary>Shows the interstitial when the SDK has one loaded.</summary>
    public void InterstitialShow1()
    {
        var ads = Services.Ads;
        if (!ads.IsInterstitialLoaded || !ads.ShowInterstitial())
            GameLog.Debug("アド　失敗");
    }
}
