namespace SealPool.Platform.Ads;

/// <summary>
/// The advertising SDK boundary: it starts once, then loads interstitial and rewarded advertisements by unit
/// identifier. Completions and notices may arrive on any thread; the game acts on them in its frame loop.
/// </summary>
public interface IAdsSdk
{
    /// <summary>Starts the SDK; <paramref name="completed"/> runs once it is ready.</summary>
    void Initialize(Action completed);

    /// <summary>Requests an interstitial; <paramref name="completed"/> gets the advertisement, or null and the error message.</summary>
    void LoadInterstitial(string unitId, Action<IInterstitialAd?, string?> completed);

    /// <summary>Requests a rewarded advertisement; <paramref name="completed"/> gets it, or null and the error message.</summary>
    void LoadRewarded(string unitId, Action<IRewardedAd?, string?> completed);
}

/// <summary>A loaded advertisement that covers the whole screen while it shows.</summary>
public interface IFullScreenAd
{
    /// <summary>The player dismissed the advertisement.</summary>
    event Action? Closed;

    /// <summary>The advertisement could not be shown; the text says why.</summary>
    event Action<string>? FailedToShow;

    /// <summary>True while the advertisement is loaded and not yet shown.</summary>
    bool CanShow();

    /// <summary>Releases the advertisement; it cannot be shown afterwards.</summary>
    void Destroy();
}

public interface IInterstitialAd : IFullScreenAd
{
    void Show();
}

public interface IRewardedAd : IFullScreenAd
{
    /// <summary>Shows the advertisement; <paramref name="earned"/> runs when the player has earned the reward.</summary>
    void Show(Action earned);
}

/// <summary>Error messages of the advertising network.</summary>
public static class AdErrors
{
    /// <summary>The network has no advertisement to deliver.</summary>
    public const string NoFill = "No ad to show.";
}

/// <summary>
/// The SDK of a device without an advertising network: it starts at once, and every load ends with
/// <see cref="AdErrors.NoFill"/>.
/// </summary>
public sealed class NoAdsSdk : IAdsSdk
{
    public void Initialize(Action completed) => completed();

    public void LoadInterstitial(string unitId, Action<IInterstitialAd?, string?> completed) => completed(null, AdErrors.NoFill);

    public void LoadRewarded(string unitId, Action<IRewardedAd?, string?> completed) => completed(null, AdErrors.NoFill);
}
