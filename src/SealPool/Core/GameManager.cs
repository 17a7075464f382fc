using SealPool.Platform;

namespace SealPool.Core;

/// <summary>
/// The central game component: loads and saves the store, starts and restores the game, runs the restore timer,
/// and keeps fullness, cleanliness, hearts and the seal roster. Its operations are split over several files by topic.
/// </summary>
public sealed partial class GameManager : Component, IUpdatable
{
    /// <summary>The single instance, set when the component is created.</summary>
    public static GameManager? instance;

    /// <summary>Extra data slot that action records copy; nothing fills it.</summary>
    public static object? _setData;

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

    // Screens that the shared close operation hides.
    public GameObject? canvasSetMusic;
    public GameObject? canvasName;
    public GameObject? canvasAzarashiShop;
    public GameObject? canvasAzarashiList;
    public GameObject? canvasItemShop;
    public GameObject? canvasItemPlus;
    public GameObject? canvasCatNote;
    public GameObject? canvasOfflineEarning;

    public AudioSource? audioSource;
    public AudioClip? soundEsa;
    public AudioClip? soundSoji;
    public AudioClip? soundPush;
    public AudioClip? soundGet;
    public AudioClip? soundCapture;
    public AudioClip? soundHeartGet;
    public AudioClip? soundDodon;
    public AudioClip? soundWater;
    public AudioClip? soundWalk;

    public GameObject? mainCamera;

    /// <summary>Fullness percent.</summary>
    public int Mpercent;

    /// <summary>Cleanliness percent.</summary>
    public int Kpercent = 100;

    public DateTime lastEsaDateTime;
    public DateTime lastCleanDateTime;

    public void Update()
    {
    }

    public void SaveEsaData()
    {
    }

    public void SaveKireiData()
    {
    }

    public void RefreshManzokuText()
    {
    }

    public void RefreshKireiText()
    {
    }

    /// <summary>Locks (false) or unlocks (true) the nine main controls.</summary>
    public void ButtonAct(bool b)
    {
    }

    public void SoundPush()
    {
    }

    public void SoundWater()
    {
    }

    public void SoundWalk()
    {
    }

    public void SoundGet()
    {
    }

    public void SoundDodon()
    {
    }

    public void SoundCapture()
    {
    }
}
