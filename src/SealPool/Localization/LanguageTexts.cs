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
        dateOne = "",
        release = "",
        released = "",
        thankGift = "",
        keyringNew = "",
        visitorGreeting = "",
        visitNotice = "",
        seagull = "",
        cat = "",
        toySpotsFull = "",
        pictureNotSaved = "",
        adBadge = "",
        adMessage = "",
        adRewardWait = "",
        adRewardDone = "",
        adCloseHint = "",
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
        farewells = [],
        kissLines = [],
        playLines = [],
        mealLines = [],
        keyringNames = [],
        keyringDetails = [],
    };

    /// <summary>How many lines each situation a seal speaks in has.</summary>
    public const int SpeechLineCount = 10;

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

    /// <summary>The day unit after a count of one ("day"); <see cref="date"/> follows every other count.</summary>
    public required string dateOne { get; init; }

    /// <summary>The seal list's release button.</summary>
    public required string release { get; init; }

    /// <summary>The farewell panel's title: the seal has gone back to the ocean.</summary>
    public required string released { get; init; }

    /// <summary>The gift panel's title: the seal left a thank-you gift.</summary>
    public required string thankGift { get; init; }

    /// <summary>The badge on a keyring found but not yet looked at.</summary>
    public required string keyringNew { get; init; }

    /// <summary>The visitor's speech bubble.</summary>
    public required string visitorGreeting { get; init; }

    /// <summary>The explanation panel's line for a visit; {0} is the visitor (<see cref="seagull"/> or <see cref="cat"/>).</summary>
    public required string visitNotice { get; init; }

    public required string seagull { get; init; }

    public required string cat { get; init; }

    /// <summary>The toy shop's note when every toy spot is taken.</summary>
    public required string toySpotsFull { get; init; }

    /// <summary>The note when a picture of the pool could not be saved.</summary>
    public required string pictureNotSaved { get; init; }

    /// <summary>The game's own advertisement card: its badge, message and the captions under it.</summary>
    public required string adBadge { get; init; }

    public required string adMessage { get; init; }

    public required string adRewardWait { get; init; }

    public required string adRewardDone { get; init; }

    public required string adCloseHint { get; init; }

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

    /// <summary>What a seal says as it leaves for the ocean, by line number.</summary>
    public required IReadOnlyList<string> farewells { get; init; }

    /// <summary>A seal's lines at a kiss, at play on a toy or ring, and at a meal, <see cref="SpeechLineCount"/> each.</summary>
    public required IReadOnlyList<string> kissLines { get; init; }

    public required IReadOnlyList<string> playLines { get; init; }

    public required IReadOnlyList<string> mealLines { get; init; }

    /// <summary>The keyrings' names and descriptions, by keyring number.</summary>
    public required IReadOnlyList<string> keyringNames { get; init; }

    public required IReadOnlyList<string> keyringDetails { get; init; }

    /// <summary>The label over the music and background choices: music, a full-width ampersand, background.</summary>
    public string MusicHaikei => music + " ＆ " + haikei;

    /// <summary>The day unit that follows <paramref name="count"/>.</summary>
    public string Days(int count) => count == 1 ? dateOne : date;

    /// <summary>The ten lines for "Kiss", "PoolItem", "PoolItem_Ring" or "Esa"; null for any other situation.</summary>
    public IReadOnlyList<string>? Speech(string situation) => situation switch
    {
        "Kiss" => kissLines,
        "PoolItem" or "PoolItem_Ring" => playLines,
        "Esa" => mealLines,
        _ => null,
    };

    /// <summary>
    /// The explanation panel's line for a visitor named as the visitors name it ("かもめ", "ねこ"); any other name is
    /// used as it stands.
    /// </summary>
    public string Visit(string animalName)
    {
        string visitor = animalName == LanguageTables.Japanese.seagull ? seagull
            : animalName == LanguageTables.Japanese.cat ? cat
            : animalName;
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, visitNotice, visitor);
    }
}
