using SealPool.Core;
using SealPool.Economy;
using SealPool.GameScene;
using SealPool.Localization;
using SealPool.Platform;
using SealPool.Platform.Ads;
using SealPool.Platform.Preferences;
using SealPool.Roster;

namespace SealPool.Tests.Support;

/// <summary>
/// The real game scene on a headless host with a simulated clock, seeded random and an in-memory store.
/// Build it, optionally fill the store first, then <see cref="Start"/> and run frames.
/// </summary>
public sealed class TestGame
{
    public static readonly DateTime DefaultStart = new(2024, 1, 1, 10, 0, 0, DateTimeKind.Utc);

    private TestGame(GameServices simulated, InMemoryPreferenceStore store, DeviceState device, IAdsSdk ads)
    {
        Clock = (SimulatedClock)simulated.Clock;
        Random = (SeededRandom)simulated.Random;
        Store = store;
        Device = device;
        var root = GameRoot.Assemble(simulated with
        {
            Audio = Audio,
            Input = Input,
            Device = device,
            FileManager = FileManager,
            Pictures = Pictures,
            Ads = ads,
        });
        Root = root;
        Services = root.Services;
        Scene = root.Scene;
        Game = root.Game;
        Roster = root.Roster;
        Host = root.Host;
    }

    /// <summary>The assembled game, for additions before the start (the promotional movie).</summary>
    public GameRoot Root { get; }

    public SimulatedClock Clock { get; }

    public SeededRandom Random { get; }

    public InMemoryPreferenceStore Store { get; }

    public DeviceState Device { get; }

    public RecordingAudioOutput Audio { get; } = new();

    public InputState Input { get; } = new();

    public RecordingFileManager FileManager { get; } = new();

    public RecordingPictureTaker Pictures { get; } = new();

    public GameServices Services { get; }

    public Scene Scene { get; }

    public GameHost Host { get; }

    public GameManager Game { get; }

    public SealRoster Roster { get; }

    /// <summary>The interface language on the object "Localize".</summary>
    public Localize Localize => Get<Localize>("Localize");

    /// <summary>The collection note on its button.</summary>
    public CatNote CatNote => Get<CatNote>("btnCATNOTE");

    /// <summary>A new game; <paramref name="store"/> may hold what a previous run flushed.</summary>
    public static TestGame Create(DateTime? startUtc = null, ulong seed = 1, InMemoryPreferenceStore? store = null,
        float frameTime = 1f / 60f, TimeZoneInfo? zone = null, SystemLanguage language = SystemLanguage.Japanese, IAdsSdk? ads = null)
    {
        store ??= new InMemoryPreferenceStore();
        var device = new DeviceState { Language = language, ScreenWidth = 1080, ScreenHeight = 1920 };
        return new TestGame(GameServices.Simulated(startUtc ?? DefaultStart, frameTime, seed, store, zone), store, device, ads ?? new NoAdsSdk());
    }

    /// <summary>What survives a kill of this game at this moment: only what its store flushed.</summary>
    public InMemoryPreferenceStore StoreAfterKill() => new(Store.Flushed.Values);

    /// <summary>A store that holds these values as flushed by an earlier run.</summary>
    public static InMemoryPreferenceStore StoreWith(Action<IPreferenceStore> fill)
    {
        var store = new InMemoryPreferenceStore();
        fill(store);
        store.Save();
        return store;
    }

    /// <summary>A store from an earlier run that finished the tutorial, with what <paramref name="more"/> adds.</summary>
    public static InMemoryPreferenceStore StoreAfterTutorial(Action<IPreferenceStore>? more = null) =>
        StoreWith(s =>
        {
            s.SetInt("TUTORIAL", 100);
            more?.Invoke(s);
        });

    /// <summary>No animal visits this run (call before <see cref="Start"/>), for tests of what else happens at start-up.</summary>
    public TestGame WithoutVisitor()
    {
        ((SealPool.Visitors.AnimalVisits)Game.Parts.Visitors).animalKakuritu = null;
        return this;
    }

    /// <summary>Runs the start-up (awake and start of every component), in a language chosen for the run as the program's --lang does.</summary>
    public TestGame Start(string? chosenLanguage = null)
    {
        Root.Start(chosenLanguage);
        return this;
    }

    public void Run(double seconds) => Host.RunFor(seconds);

    public void Frames(int count) => Host.RunFrames(count);

    /// <summary>An object by name or path, shown or hidden; fails the test when it is missing.</summary>
    public GameObject Find(string nameOrPath) =>
        Scene.FindIncludingInactive(nameOrPath) ?? throw new Xunit.Sdk.XunitException($"No object named {nameOrPath}.");

    public T Get<T>(string nameOrPath)
        where T : class => Find(nameOrPath).GetRequiredComponent<T>();

    /// <summary>Presses a button as a finger would; fails when it is locked or hidden.</summary>
    public void Press(string nameOrPath)
    {
        var button = Get<Button>(nameOrPath);
        if (!button.Press())
            throw new Xunit.Sdk.XunitException($"The button {nameOrPath} cannot be pressed (locked or hidden).");
    }

    /// <summary>Time spent away: the wall clock moves, no frames run.</summary>
    public void Away(TimeSpan span) => Clock.AdvanceWallClock(span);
}
