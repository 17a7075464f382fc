using SealPool.Ads;
using SealPool.Core;
using SealPool.Platform;

namespace SealPool.Care;

/// <summary>The clean button: an interstitial when one is loaded, then the cleaning.</summary>
public sealed class SojiButtonManager : Component, IWired
{
    /// <summary>The object that carries <see cref="GameManager"/>.</summary>
    public GameObject? gameManager;

    /// <summary>The object that carries <see cref="AdsControl"/>.</summary>
    public GameObject? adsControl;

    private Button? button;

    /// <summary>The references the builder hands this component.</summary>
    public void NameWires(WiringCheck wires)
    {
        wires.Require(gameManager);
        wires.Require(adsControl);
    }

    public void OnClick()
    {
        adsControl?.GetComponent<AdsControl>()?.InterstitialShow1();
        gameManager?.GetComponent<GameManager>()?.Clean();
    }

    public void SojiAct(bool b)
    {
        button ??= GameObject.GetComponent<Button>();
        if (button != null)
            button.Interactable = b;
    }
}
