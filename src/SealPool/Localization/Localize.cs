using SealPool.Core;
using SealPool.Platform;
using SealPool.Platform.Ads;
using SealPool.Presentation;

namespace SealPool.Localization;

/// <summary>
/// The current display language: switches between the six text sets, writes the chosen set into the screen's
/// text slots, highlights the chosen language button, answers text lookups and has the choice saved.
/// </summary>
public sealed class Localize : Component, ILanguageTexts
{
    private static readonly Color SelectedButton = new(0f, 0.4f, 1f, 1f);

    /// <summary>The object that carries <see cref="GameManager"/>, which saves the choice.</summary>
    public GameObject? gameManager;

    /// <summary>Parent of the language buttons "button" + code, each with a child "Text".</summary>
    public GameObject? LayoutLanguage;

    /// <summary>Display names of the six seal types, refilled in place at each switch.</summary>
    public string[] azarashi = new string[6];

    /// <summary>The guidance sentences of the current language.</summary>
    public string[] sentences = ["", "", "", "", "", ""];

    /// <summary>The guidance sentence last asked for, shown again after a switch.</summary>
    public int sentencesNum;

    /// <summary>Code of the language whose button is highlighted.</summary>
    public string beforeBtn = "";

    /// <summary>The current language code; none before the first switch.</summary>
    public string? languageType;

    /// <summary>The texts of the current language.</summary>
    public LanguageTexts texts = LanguageTexts.Empty;

    // Text slots: objects that carry a text (or hold one in a child), and texts themselves.
    public GameObject? Manzoku;
    public GameObject? Kirei;
    public GameObject? Date;
    public Text? TextAttention;
    public GameObject? Setting;
    public GameObject? Haikei;
    public GameObject? Policy;
    public GameObject? Language;
    public GameObject? MusicHaikei;

    /// <summary>The caption over the music button; the sky button's caption is <see cref="Haikei"/>.</summary>
    public GameObject? Music;
    public GameObject? Watch;
    public GameObject? Watch2;
    public GameObject? WatchForHeart;
    public GameObject? WatchForPool_Item;
    public GameObject? AfterReward;
    public GameObject? CloseReward;
    public GameObject? CloseAzarashiGift;
    public GameObject? CloseReturnAzarashi;
    public GameObject? HeartBonus;

    /// <summary>The main screen's line shown while progress cannot be saved.</summary>
    public GameObject? SaveFailed;

    /// <summary>The passing line that says a purchase needs more hearts.</summary>
    public GameObject? NotEnoughHearts;

    /// <summary>The captions of the settings screen's interface-size and reduced-motion controls.</summary>
    public GameObject? InterfaceSize;
    public GameObject? ReducedMotion;

    /// <summary>The captions of the settings screen's music and effects volumes and its mute.</summary>
    public GameObject? MusicVolume;
    public GameObject? EffectsVolume;
    public GameObject? Mute;
    /// <summary>The question before leaving the game, and its quit and stay controls.</summary>
    public GameObject? QuitQuestion;
    public GameObject? QuitLeave;
    public GameObject? QuitStay;
    public Text? textOfflineEarningTitle;
    public Text? textOfflineEarning;
    public Text? textOfflineEarningAD;
    public Text? textOfflineHeart;

    /// <summary>The item shop's list; every row's caption gets "get".</summary>
    public GameObject? ContentPool_Item;

    /// <summary>The seal shop's list; every row's caption gets "Add to Pool".</summary>
    public GameObject? Content;

    /// <summary>The collection note's list; every row's "new" badge gets its word.</summary>
    public GameObject? KeyringNote;

    /// <summary>The seal shop's name labels, by seal type (at most six).</summary>
    public GameObject?[] Azarashi = [];

    public GameObject? Birth;
    public GameObject? TutorialText;

    public string ChooseLanguage(string stored, SystemLanguage device) => LanguageChoice.Choose(stored, device);

    public void ChangeLanguage(string type)
    {
        languageType = type;
        if (LanguageTables.For(type) is { } chosen)
        {
            texts = chosen;
            for (int i = 0; i < azarashi.Length && i < chosen.azarashi.Count; i++)
                azarashi[i] = chosen.azarashi[i];
            sentences = [.. chosen.sentences];
        }

        ShowTexts();
        if (!Highlight(type))
            return;
        beforeBtn = type;
        gameManager?.GetComponent<GameManager>()?.SaveLanguage(type);
    }

    /// <summary>Guidance sentence <paramref name="num"/>, remembered so that a switch shows it in the new language.</summary>
    public string Sentences(int num)
    {
        sentencesNum = num;
        return Sentence(num);
    }

    /// <summary>The hint shown while no seal lives in the pool.</summary>
    public string OnOff(bool on) => on ? texts.on : texts.off;

    public string GetTextAttention() => Sentence(0);

    public string PictureNotSaved() => texts.pictureNotSaved;

    public string VisitNotice(string animalName) => texts.Visit(animalName);

    public string VisitorGreeting() => texts.visitorGreeting;

    /// <summary>A seal's line for an event; "" for an event without one.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0060", Justification = "Callers name the visiting animal; no line of this build mentions it.")]
    public string SpeakLocalize(string type, string animalName) => type switch
    {
        "afterSoji" => texts.afterSoji,
        "manpuku" => texts.manpuku,
        "okaeri" => texts.okaeri,
        "hello" => texts.hello,
        _ => "",
    };

    public string TextDays() => texts.date;

    public string? GetLanguageType() => languageType;

    private string Sentence(int num)
    {
        if ((uint)num < (uint)sentences.Length)
            return sentences[num];
        GameLog.Warning($"There is no guidance sentence {num}.");
        return "";
    }

    private void ShowTexts()
    {
        Show(Manzoku, texts.manzoku);
        Show(Kirei, texts.kirei);
        Show(Date, texts.Days(gameManager?.GetComponent<GameManager>()?.DayOfPlay() ?? 1));
        TextAttention?.Value = Sentence(0);
        Show(Setting, texts.setting);
        Show(Haikei, texts.haikei);
        Show(Policy, texts.policy);
        Show(Language, texts.language);
        Show(MusicHaikei, texts.MusicHaikei);
        Show(Music, texts.music);
        // Without an advertising network the reward rows pay at a press, so they say so instead of offering an advertisement.
        bool adsShown = Services.Ads is not NoAdsSdk;
        Show(Watch, adsShown ? texts.watch : texts.get);
        Show(Watch2, adsShown ? texts.watch : texts.get);
        Show(WatchForHeart, adsShown ? texts.watchForHeart : texts.getForHeart);
        Show(WatchForPool_Item, adsShown ? texts.watchForPool_Item : texts.getForPool_Item);
        Show(AfterReward, texts.afterReward);
        Show(CloseReward, texts.close);
        Show(CloseAzarashiGift, texts.close);
        Show(CloseReturnAzarashi, texts.close);
        Show(HeartBonus, texts.heartBonus);
        Show(SaveFailed, texts.saveFailed);
        Show(NotEnoughHearts, texts.notEnoughHearts);
        Show(InterfaceSize, texts.interfaceSize);
        Show(ReducedMotion, texts.reducedMotion);
        Show(MusicVolume, texts.musicVolume);
        Show(EffectsVolume, texts.effectsVolume);
        Show(Mute, texts.mute);
        Show(QuitQuestion, texts.quitQuestion);
        Show(QuitLeave, texts.quitLeave);
        Show(QuitStay, texts.quitStay);
        textOfflineEarningTitle?.Value = texts.offlineEarningTitle;
        textOfflineEarning?.Value = texts.get;
        textOfflineEarningAD?.Value = texts.get;
        textOfflineHeart?.Value = texts.OfflineHeart;
        ShopRows.SetTexts(ContentPool_Item, ShopRows.GetCaption, _ => texts.getPool_Item);
        ShopRows.SetTexts(Content, ShopRows.GetCaption, _ => texts.Add_toPool);
        ShopRows.SetTexts(KeyringNote, "new/Text", _ => texts.keyringNew);
        for (int i = 0; i < Azarashi.Length; i++)
        {
            if (i < azarashi.Length)
                Show(Azarashi[i], azarashi[i]);
            else
                GameLog.Warning($"Seal name slot {i} has no seal type; it is skipped.");
        }

        Show(Birth, texts.birth);
        Show(TutorialText, Sentence(sentencesNum));
    }

    /// <summary>Highlights the chosen language's button and turns the one before back; false when it has none.</summary>
    private bool Highlight(string type)
    {
        var chosen = LanguageButton(type);
        if (chosen == null)
        {
            GameLog.Warning($"There is no button for the language {type}; the choice is not saved.");
            return false;
        }

        Paint(chosen, SelectedButton, Color.White);
        if (beforeBtn != "" && beforeBtn != type && LanguageButton(beforeBtn) is { } before)
            Paint(before, Color.White, Color.Black);
        return true;
    }

    private GameObject? LanguageButton(string code) => LayoutLanguage?.Find("button" + code);

    private static void Paint(GameObject languageButton, Color image, Color text)
    {
        languageButton.GetComponent<Image>()?.Color = image;
        languageButton.Find("Text")?.GetComponent<Text>()?.Color = text;
    }

    private static void Show(GameObject? slot, string value) => slot?.GetComponentInChildren<Text>()?.Value = value;
}
