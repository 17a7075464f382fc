using SealPool.Core;
using SealPool.Platform;

namespace SealPool.Guidance;

/// <summary>The explanation panel: one line that says an animal has come to visit, or that the water is clean again.</summary>
public sealed class KaisetuManager : Component, IExplanationPanel, IWired
{
    public GameObject? gameManager;

    public GameObject? localize;

    /// <summary>The panel's text.</summary>
    public Text? textKaisetu;

    private ILanguageTexts? Language => localize?.GetComponent<ILanguageTexts>();

    /// <summary>The references the builder hands this component.</summary>
    public void NameWires(WiringCheck wires)
    {
        wires.Require(gameManager);
        wires.Require(localize);
        wires.Require(textKaisetu);
    }

    /// <summary>A visit, named in Japanese ("かもめ", "ねこ"), said in the current language.</summary>
    public void SetKaisetuAsobi(string animalName) => textKaisetu?.Value = Language?.VisitNotice(animalName) ?? "";

    /// <summary>The after-cleaning line of the current language.</summary>
    public void SetKaisetuSoji() => textKaisetu?.Value = Language?.SpeakLocalize("afterSoji", "") ?? "";

    public void Close() => GameObject.SetActive(false);
}
