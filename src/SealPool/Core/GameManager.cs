using SealPool.Platform;

namespace SealPool.Core;

/// <summary>
/// The central game component on the object "GameManager": starts and restores the game, runs the restore timer
/// and answers the application's pause, focus and quit. It is the surface the other components, the scripts and
/// the tests call; each operation forwards to the class that owns its state (<see cref="GameParts"/>).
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

    /// <summary>Prefix of a seal type's birth counter, followed by the type ("KEY_AZARASHI_0" .. "KEY_AZARASHI_5").</summary>
    public const string KEY_AZARASHI_ = "KEY_AZARASHI_";
    public const string KEY_AZA_BirthDay_ = "KEY_AZA_BirthDay_";
    public const string KEY_CAT = "TIME_CAT";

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

    // How long the last save waits for another program that holds the save file as the game ends.
    private static readonly TimeSpan QuitSavePatience = TimeSpan.FromSeconds(2);

    /// <summary>Seconds since the restore timer last fired.</summary>
    public float cunt40sec;

    /// <summary>A restore is due when the player comes back.</summary>
    public bool RestreCall;

    private GameParts? parts;

    /// <summary>The classes this component forwards to; the composition root hands them over before the scene starts.</summary>
    public GameParts Parts => parts ?? throw new InvalidOperationException("The game component has not been assembled.");

    private IPreferenceStore Store => Services.Preferences;

    /// <summary>Hands over the classes this component forwards to (once, while the scene is built).</summary>
    public void Assemble(GameParts gameParts) => parts = gameParts;

    protected internal override void Start()
    {
        Parts.Roster.Prepare();
        Parts.Choices.StartMusic();
        Schedule(CheckAttention, 0.3f);
        Restore();
        AzarashiGetPref();
        Parts.Tutorial.SealsSpawned();
        CheckAzarashiList();
        Parts.Note.LoadCatNote();
        Parts.Roster.ResumeReleases();
        Parts.Tutorial.ReadLevel();
        if (tutorialLevel > 6)
            Parts.Visitors.ShutugenAnimal();
    }

    /// <summary>Reloads the saved state and brings the time-dependent values up to date.</summary>
    public void Restore()
    {
        GameLog.Debug("Restore");
        RestreCall = false;
        var needs = Parts.Needs;
        needs.Load();
        Parts.Choices.LoadHaikei();
        Parts.Wallet.Load();
        // The day of play comes first: the language's day unit follows its count.
        Parts.Dates.Load();
        var language = Parts.Language;
        language.ChangeLanguage(language.ChooseLanguage(Store.GetString(KEY_LANGUAGE, ""), Services.Device.Language));
        needs.LoadTimes(Parts.Dates.lastPlayDateTime);
        Parts.Payouts.LoadRewardTimes();

        TutorialCheck();
        CreateOfflineEarning();
        Monzokudo();
        Kireido();
        RefreshManzokuText();
        RefreshKireiText();
        Haikei(Parts.Choices.HaikeiType);
        Heart();
        ChangeHeartNum();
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
        Parts.Dates.SaveQuitTime();
        Store.Save();
    }

    protected internal override void OnApplicationFocus(bool focused)
    {
        if (!focused)
            Parts.Dates.SaveQuitTime();
        else if (RestreCall)
            Restore();
    }

    protected internal override void OnApplicationQuit()
    {
        // Hearts of a count-up that the end of the app cuts short are paid now, so none is lost.
        Parts.Wallet.CompleteHeartCountUps();
        Parts.Dates.SaveQuitTime();
        Store.SaveBeforeExit(QuitSavePatience);
    }

    /// <summary>Ends the application.</summary>
    public void Quit() => Services.Device.Quit();
}
