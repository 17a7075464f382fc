using SealPool.Platform;
using SealPool.Platform.Preferences;

namespace SealPool.GameScene;

/// <summary>
/// The central game component: loads and saves the store, starts and restores the game, runs the restore timer,
/// and keeps fullness, cleanliness, hearts and the seal roster. Its operations are split over several files by topic.
/// </summary>
public sealed partial class GameManager : Component, IUpdatable
{
    // Store keys. Dates are UTC times kept as decimal text.
    public const string KEY_TIME_START = "TIME";
    public const string KEY_TIME_QUIT = "TIME0";
    public const string KEY_TIME_MANPUKU = "TIME1";
    public const string KEY_MANPUKUDO = "MANPUKUDO";
    public const string KEY_TIME_KIREI = "TIME2";
    public const string KEY_KIREIDO = "KIREIDO";
    public const string KEY_HEART = "HEART";
    public const string KEY_TIME_GETORB = "TIME_GETORB";
    public const string KEY_TIME_REWARD_0 = "TIME_REWARD";
    public const string KEY_TIME_REWARD_1 = "TIME_REWARDCAT";
    public const string KEY_TUTORIAL = "TUTORIAL";
    public const string KEY_MUSIC = "MUSIC";
    public const string KEY_HAIKEINO = "HAIKEINO";
    public const string KEY_LANGUAGE = "LANGUAGE";
    public const string KEY_AZARASHI_0 = "KEY_AZARASHI_0";
    public const string KEY_AZARASHI_1 = "KEY_AZARASHI_1";
    public const string KEY_AZARASHI_2 = "KEY_AZARASHI_2";
    public const string KEY_AZARASHI_3 = "KEY_AZARASHI_3";
    public const string KEY_AZARASHI_4 = "KEY_AZARASHI_4";
    public const string KEY_AZARASHI_5 = "KEY_AZARASHI_5";
    public const string KEY_AZA_BirthDay_ = "KEY_AZA_BirthDay_";
    public const string KEY_CAT = "TIME_CAT";

    // Keys of the layout that carry nothing: never written, ignored when present.
    public const string KEY_ITEM = "ITEM";
    public const string KEY_ITEMBOOL = "ITEMBOOL";
    public const string KEY_SIZE = "SIZE";
    public const string KEY_NAME = "NAME";
    public const string KEY_ORB = "ORB";

    /// <summary>Points of fullness one feeding adds.</summary>
    public const int UnitMpercentUp = 5;

    /// <summary>Seconds per point of cleanliness lost.</summary>
    public const int RESPAWN_TIME_K = 1800;

    /// <summary>Seconds per point of fullness lost.</summary>
    public const int RESPAWN_TIME_M = 1800;

    /// <summary>Seconds of absence per offline heart.</summary>
    public const int RESPAWN_TIME_O = 1800;

    /// <summary>Seconds (170 hours) after which fullness is 0 whatever was saved.</summary>
    public const int RESPAWN_TIMEOUT = 612000;

    /// <summary>Seconds of frames between two restore ticks.</summary>
    private const float RestoreTickSeconds = 2f;

    /// <summary>The single instance, set when the component is created.</summary>
    public static GameManager? instance;

    /// <summary>Extra data slot that action records copy; nothing fills it.</summary>
    public static object? _setData;

    /// <summary>Fullness percent.</summary>
    public int Mpercent;

    /// <summary>Cleanliness percent.</summary>
    public int Kpercent = 100;

    /// <summary>Seals ever born, per seal type.</summary>
    public int[] azarashiNum = [];

    /// <summary>Seconds since the restore timer last fired.</summary>
    public float cunt40sec;

    /// <summary>Current music choice.</summary>
    public string uiMusic = "１";

    /// <summary>The one source for music and sound effects.</summary>
    public AudioSource? audioSource;

    /// <summary>Current background choice.</summary>
    public string HaikeiType = "１";

    public DateTime lastEsaDateTime;
    public DateTime lastCleanDateTime;

    /// <summary>Time the player last left the game.</summary>
    public DateTime lastPlayDateTime;

    /// <summary>First day of play.</summary>
    public DateTime firstPlayDateTime;

    // Screens that the shared close operation hides.
    public GameObject? canvasSetMusic;
    public GameObject? canvasName;
    public GameObject? canvasAzarashiShop;
    public GameObject? canvasAzarashiList;
    public GameObject? canvasItemShop;
    public GameObject? canvasItemPlus;
    public GameObject? canvasCatNote;
    public GameObject? canvasOfflineEarning;

    /// <summary>The explanation panel.</summary>
    public GameObject? canvaskaisetu;

    // Read-outs on the main screen; each object carries a text.
    public GameObject? textDate;
    public GameObject? textAzaNum;
    public GameObject? textKirei;
    public GameObject? textManzoku;
    public GameObject? textHeart;

    public AudioClip? soundEsa;
    public AudioClip? soundSoji;
    public AudioClip? soundPush;
    public AudioClip? soundGet;
    public AudioClip? soundCapture;
    public AudioClip? soundHeartGet;
    public AudioClip? soundDodon;
    public AudioClip? soundWater;
    public AudioClip? soundWalk;

    public AudioClip? Music1;
    public AudioClip? Music2;
    public AudioClip? Music3;

    /// <summary>The three backgrounds.</summary>
    public Material[] skybox = [];

    /// <summary>The seal-list button, with the seal list component and an exclamation-mark child "ImageBikkuri".</summary>
    public Transform? listButtonTransform;

    /// <summary>A restore is due when the player comes back.</summary>
    public bool RestreCall;

    /// <summary>Last read tutorial progress.</summary>
    public int tutorialLevel;

    // Components of the other screens, wired by the scene.
    public Care.YogoreManager? _yogoreManager;
    public Care.CleanManager? _cleanManager;
    public Care.EsaButtonManager? _esaManager;
    public Care.SojiButtonManager? _sojiManager;
    public Guidance.SettingManager? _settingManager;
    public Presentation.KanshouManager? _kanshouManager;
    public Economy.ShopManager? _shopManager;
    public Economy.ItemManager? _itemManager;
    public Guidance.MusicManager? _musicManager;
    public Guidance.HaikeiManager? _haikeiManager;
    public Localization.Localize? _localize;
    public Economy.RewardClick? _reewardClick;
    public Economy.CatNote? _catNote;

    /// <summary>The visitor spawner.</summary>
    public GameObject? animalKakuritu;

    /// <summary>The camera with its controller.</summary>
    public GameObject? mainCamera;

    /// <summary>The camera button.</summary>
    public GameObject? cameraButton;

    /// <summary>The tutorial overlay with the tutorial component.</summary>
    public GameObject? canvasTutorial;

    private IPreferenceStore Store => Services.Preferences;

    protected internal override void Awake() => instance = this;

    protected internal override void Start()
    {
        azarashiNum = new int[azarashi_Pref.Length];
        uiMusic = Store.GetString(KEY_MUSIC, "１");
        Music(uiMusic);
        _musicManager?.TextChange(uiMusic);
        Invoke(nameof(CheckAttention), 0.3f);
        Restore();
        AzarashiGetPref();
        CheckAzarashiList();
        _catNote?.ItemPref(Store.GetFlagArray(KEY_CAT));
        listButtonTransform?.GameObject.GetComponent<Roster.AzarashiList>()?.ResumeReleases();
        tutorialLevel = Store.GetInt(KEY_TUTORIAL, 0);
        if (tutorialLevel > 6)
            animalKakuritu?.GetComponent<Visitors.AnimalKakuritu>()?.ShutugenAnimal();
    }

    /// <summary>Reloads the saved state and brings the time-dependent values up to date.</summary>
    public void Restore()
    {
        GameLog.Debug("Restore");
        RestreCall = false;
        Mpercent = Store.GetInt(KEY_MANPUKUDO, 50);
        Kpercent = Store.GetInt(KEY_KIREIDO, 100);
        HaikeiType = Store.GetString(KEY_HAIKEINO, "１");
        _haikeiManager?.TextChange(HaikeiType);
        LoadHearts();
        _localize?.ChangeLanguage(ChooseLanguage(Store.GetString(KEY_LANGUAGE, "Japanese"), Services.Device.Language));

        var now = Clock.UtcNow;
        lastPlayDateTime = Store.GetDate(KEY_TIME_QUIT) ?? now;
        if (Store.GetDate(KEY_TIME_START) is { } first)
        {
            firstPlayDateTime = first;
        }
        else
        {
            firstPlayDateTime = now;
            Store.SetDate(KEY_TIME_START, now);
        }

        SetText(textDate, ((now - firstPlayDateTime).Days + 1).ToString());

        if (Store.GetDate(KEY_TIME_MANPUKU) is { } esa)
        {
            lastEsaDateTime = esa;
        }
        else
        {
            lastEsaDateTime = lastPlayDateTime;
            SaveEsaData();
        }

        if (Store.GetDate(KEY_TIME_KIREI) is { } clean)
        {
            lastCleanDateTime = clean;
        }
        else
        {
            lastCleanDateTime = lastPlayDateTime;
            SaveKireiData();
        }

        var rewardFallback = now.AddHours(-30);
        _reewardClick?.RewardPref_0(Store.GetDate(KEY_TIME_REWARD_0) ?? rewardFallback);
        _reewardClick?.RewardPref_1(Store.GetDate(KEY_TIME_REWARD_1) ?? rewardFallback);

        TutorialCheck();
        CreateOfflineEarning();
        Monzokudo();
        Kireido();
        RefreshManzokuText();
        RefreshKireiText();
        Haikei(HaikeiType);
        Heart();
        ChangeHeartNum();
    }

    /// <summary>
    /// The language to show: a stored choice as it is; with none (the empty text), or one the game does not know,
    /// the device language decides.
    /// </summary>
    public static string ChooseLanguage(string stored, SystemLanguage device)
    {
        if (Localization.LanguageTables.For(stored) != null)
            return stored;
        if (stored.Length > 0)
            GameLog.Warning($"The stored language \"{stored}\" is not one of the game's six; the device language is shown instead.");
        return device switch
        {
            SystemLanguage.Japanese => "Japanese",
            SystemLanguage.Chinese or SystemLanguage.ChineseSimplified => "ChineseK",
            SystemLanguage.ChineseTraditional => "ChineseH",
            SystemLanguage.Spanish => "Spanish",
            SystemLanguage.Korean => "Korean",
            _ => "English",
        };
    }

    public void Update()
    {
        Services.Device.BackButtonLeavesApp = true;
        cunt40sec += Clock.DeltaTime;
        if (cunt40sec >= RestoreTickSeconds)
        {
            RestreCall = true;
            cunt40sec = 0f;
        }
    }

    protected internal override void OnApplicationPause(bool paused)
    {
        if (!paused)
            return;
        Store.SetDate(KEY_TIME_QUIT, Clock.UtcNow);
        Store.Save();
    }

    protected internal override void OnApplicationFocus(bool focused)
    {
        if (!focused)
            Store.SetDate(KEY_TIME_QUIT, Clock.UtcNow);
        else if (RestreCall)
            Restore();
    }

    protected internal override void OnApplicationQuit()
    {
        // Hearts of a count-up that the end of the app cuts short are paid now, so none is lost.
        CompleteHeartCountUps();
        Store.SetDate(KEY_TIME_QUIT, Clock.UtcNow);
        Store.Save();
    }

    /// <summary>Ends the application.</summary>
    public void Quit() => Services.Device.Quit();

    /// <summary>Locks (false) or unlocks (true) the nine main controls.</summary>
    public void ButtonAct(bool b)
    {
        _sojiManager?.SojiAct(b);
        _esaManager?.EsaAct(b);
        _shopManager?.BtnAct(b);
        _itemManager?.BtnAct(b);
        _settingManager?.SettingAct(b);
        _kanshouManager?.SnsAct(b);
        _catNote?.BtnAct(b);
        listButtonTransform?.GameObject.GetComponent<Roster.AzarashiList>()?.BtnAct(b);
        if (cameraButton?.GetComponent<Button>() is { } camera)
            camera.Interactable = b;
    }

    /// <summary>The naming screen's cancel control.</summary>
    public void NameCancel()
    {
        SoundPush();
        canvasName?.SetActive(false);
        ButtonAct(true);
    }

    public void SoundPush() => PlayOnce(soundPush);

    public void SoundWater() => PlayOnce(soundWater);

    public void SoundWalk() => PlayOnce(soundWalk);

    public void SoundGet() => PlayOnce(soundGet);

    public void SoundDodon() => PlayOnce(soundDodon);

    public void SoundCapture() => PlayOnce(soundCapture);

    private void PlayOnce(AudioClip? clip) => audioSource?.PlayOneShot(clip);

    /// <summary>Whole seconds from <paramref name="since"/> to now, truncated toward zero; negative when it lies ahead.</summary>
    private int SecondsSince(DateTime since)
    {
        double seconds = Math.Truncate((Clock.UtcNow - since).TotalSeconds);
        return (int)Math.Clamp(seconds, int.MinValue, int.MaxValue);
    }

    private static void SetText(GameObject? holder, string value)
    {
        if (holder?.GetComponent<Text>() is { } text)
            text.Value = value;
    }
}
