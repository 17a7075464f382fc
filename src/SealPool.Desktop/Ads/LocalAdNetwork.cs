using SealPool.GameScene;
using SealPool.Platform.Ads;

namespace SealPool.Desktop.Ads;

/// <summary>
/// An advertising network inside the game, with no network and no tracking: every load succeeds at once, and an
/// advertisement is a full-screen card that the game draws itself. A rewarded card earns its reward when its
/// countdown ends; closing it earlier earns nothing. The card needs the scene, handed over once it is built.
/// </summary>
internal sealed class LocalAdNetwork : IAdsSdk
{
    private LocalAdCard? card;

    /// <summary>Puts the card into the built scene; advertisements shown before this fail to show.</summary>
    public void Attach(GameRoot game) => card = LocalAdCard.AddTo(game);

    public void Initialize(Action completed) => completed();

    public void LoadInterstitial(string unitId, Action<IInterstitialAd?, string?> completed) => completed(new LocalAd(this), null);

    public void LoadRewarded(string unitId, Action<IRewardedAd?, string?> completed) => completed(new LocalAd(this), null);

    /// <summary>Opens the card for <paramref name="ad"/>; false when there is no card or another advertisement shows.</summary>
    private bool Open(LocalAd ad, Action? earned) => card != null && card.Open(ad.Close, earned);

    /// <summary>One advertisement of the local network; it shows once.</summary>
    private sealed class LocalAd(LocalAdNetwork network) : IInterstitialAd, IRewardedAd
    {
        private bool shown;
        private bool destroyed;

        public event Action? Closed;

        public event Action<string>? FailedToShow;

        public bool CanShow() => !shown && !destroyed;

        public void Show() => Open(null);

        public void Show(Action earned) => Open(earned);

        public void Destroy() => destroyed = true;

        public void Close() => Closed?.Invoke();

        private void Open(Action? earned)
        {
            if (!CanShow())
            {
                FailedToShow?.Invoke("The advertisement was shown already or released.");
                return;
            }

            shown = true;
            if (!network.Open(this, earned))
                FailedToShow?.Invoke("Another advertisement is showing.");
        }
    }
}
