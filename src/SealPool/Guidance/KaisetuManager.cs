using SealPool.Localization;
using SealPool.Platform;

namespace SealPool.Guidance;

/// <summary>The explanation panel: one line that says an animal has come to visit, or that the water is clean again.</summary>
public sealed class KaisetuManager : Component
{
    public GameObject? gameManager;

    public GameObject? localize;

    /// <summary>The panel's text.</summary>
    public Text? textKaisetu;

    private Localize? Language => localize?.GetComponent<Localize>();

    /// <summary>A visit, named in Japanese ("かもめ", "ねこ"), said in the current language.</summary>
    public void SetKaisetuAsobi(string animalName) => textKaisetu?.Value = LanguageTables.Shown(Language?.languageType).Visit(animalName);

    /// <summary>The after-cleaning line of the current language.</summary>
    public void SetKaisetuSoji() => textKaisetu?.Value = Language?.SpeakLocalize("afterSoji", "") ?? "";

    public void Close() => GameObject.SetActive(false);
}
