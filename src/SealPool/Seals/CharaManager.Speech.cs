using SealPool.Core;
using SealPool.Localization;
using SealPool.Platform;

namespace SealPool.Seals;

/// <summary>The speech bubble above the seal: a short line, shown a moment after something pleasant happens.</summary>
public sealed partial class CharaManager
{
    /// <summary>The longest pause before the bubble appears, in seconds.</summary>
    private const float LongestSpeakingDelay = 1.5f;

    // PERF: the bubble's delayed operations, made once, since scheduling a method group makes a delegate each time.
    private readonly Action hukidasiActive, hukidasiHide;

    public CharaManager()
    {
        hukidasiActive = HukidasiActive;
        hukidasiHide = HukidasiHide;
    }

    /// <summary>Picks a line for the situation in the current language and shows the bubble shortly after.</summary>
    public void SetSpeaking(string Type)
    {
        if (GameLog.DebugEnabled)
            GameLog.Debug("SetSpeaking" + Clock.DeltaTime);
        int line = Random.Range(0, LanguageTexts.SpeechLineCount);
        var texts = LanguageTables.Shown(localize?.GetComponent<ILanguageTexts>()?.GetLanguageType());
        if (texts.Speech(Type) is { } lines && hukidasi?.Find("textSpeak")?.GameObject.GetComponent<TextMesh>() is { } text)
            text.Text = lines[line];
        Schedule(hukidasiActive, Random.Range(0f, LongestSpeakingDelay));
    }

    /// <summary>Shows the bubble if it is hidden.</summary>
    public void HukidasiActive()
    {
        if (hukidasi != null && !hukidasi.GameObject.ActiveSelf)
            hukidasi.GameObject.SetActive(true);
    }

    public void HukidasiHide() => hukidasi?.GameObject.SetActive(false);
}
