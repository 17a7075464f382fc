namespace SealPool.Localization;

/// <summary>One language's fixed screen texts, named after the slots and lookups that show them.</summary>
public sealed record LanguageTexts
{
    /// <summary>A set with every text empty: what the game holds before its first language switch.</summary>
    public static readonly LanguageTexts Empty = new()
    {
        manzoku = "",
        kirei = "",
        date = "",
        setting = "",
        haikei = "",
        policy = "",
        language = "",
        music = "",
        watch = "",
        watchForHeart = "",
        watchForPool_Item = "",
        getForHeart = "",
        getForPool_Item = "",
        afterReward = "",
        close = "",
        heartBonus = "",
        Add_toPool = "",
        getPool_Item = "",
        offlineEarningTitle = "",
        get = "",
        OfflineHeart = "",
        birth = "",
        afterSoji = "",
        manpuku = "",
        okaeri = "",
        hello = "",
        saveFailed = "",
        notEnoughHearts = "",
        interfaceSize = "",
        reducedMotion = "",
        musicVolume = "",
        effectsVolume = "",
        mute = "",
        on = "",
        off = "",
        quitQuestion = "",
        quitLeave = "",
        quitStay = "",
        azarashi = ["", "", "", "", "", ""],
        sentences = ["", "", "", "", "", ""],
    };

    public required string manzoku { get; init; }

    public required string kirei { get; init; }

    public required string date { get; init; }

    public required string setting { get; init; }

    public required string haikei { get; init; }

    public required string policy { get; init; }

    public required string language { get; init; }

    public required string music { get; init; }

    public required string watch { get; init; }

    public required string watchForHeart { get; init; }

    public required string watchForPool_Item { get; init; }

    /// <summary>The reward rows' line when no advertisement is shown first: the hearts come at a press.</summary>
    public required string getForHeart { get; init; }

    public required string getForPool_Item { get; init; }

    public required string afterReward { get; init; }

    public required string close { get; init; }

    public required string heartBonus { get; init; }

    public required string Add_toPool { get; init; }

    public required string getPool_Item { get; init; }

    public required string offlineEarningTitle { get; init; }

    public required string get { get; init; }

    public required string OfflineHeart { get; init; }

    public required string birth { get; init; }

    public required string afterSoji { get; init; }

    public required string manpuku { get; init; }

    public required string okaeri { get; init; }

    public required string hello { get; init; }

    /// <summary>The line on the main screen while progress cannot be saved.</summary>
    public required string saveFailed { get; init; }

    /// <summary>The passing line when a buy button is pressed with too few hearts.</summary>
    public required string notEnoughHearts { get; init; }

    /// <summary>The settings screen's interface-size control (buttons, panels, pictures and texts together).</summary>
    public required string interfaceSize { get; init; }

    /// <summary>The settings screen's reduced-motion control.</summary>
    public required string reducedMotion { get; init; }

    /// <summary>The settings screen's music and effects volumes, and its mute for every sound.</summary>
    public required string musicVolume { get; init; }

    public required string effectsVolume { get; init; }

    public required string mute { get; init; }

    /// <summary>A switch that is on, and one that is off.</summary>
    public required string on { get; init; }

    public required string off { get; init; }

    /// <summary>The question the back button asks on the bare main screen, and its two answers.</summary>
    public required string quitQuestion { get; init; }

    public required string quitLeave { get; init; }

    public required string quitStay { get; init; }

    /// <summary>Display names of the six seal types, by type.</summary>
    public required IReadOnlyList<string> azarashi { get; init; }

    /// <summary>The seven guidance sentences, shown one per tutorial step.</summary>
    public required IReadOnlyList<string> sentences { get; init; }

    /// <summary>The label over the music and background choices: music, a full-width ampersand, background.</summary>
    public string MusicHaikei => music + " ＆ " + haikei;
}
