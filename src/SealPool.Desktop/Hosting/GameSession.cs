using SealPool.Core;
using SealPool.Desktop.Ads;
using SealPool.Desktop.Fonts;
using SealPool.GameScene;
using SealPool.Platform;
using SealPool.Platform.Ads;
using SealPool.Platform.Preferences;
using SealPool.Presentation;

namespace SealPool.Desktop.Hosting;

/// <summary>One run of the game: its services, its store, its scene and the host that steps it.</summary>
internal sealed class GameSession : IDisposable
{
    private readonly IPreferenceStore store;

    private readonly string? chosenLanguage;

    private readonly GameRoot root;

    private GameSession(IPreferenceStore store, GameServices services, DeviceState device, InputState input, string? chosenLanguage, KeptInputs? inputs = null, bool promotion = false)
    {
        this.store = store;
        Inputs = inputs;
        this.chosenLanguage = chosenLanguage;
        Services = services;
        Device = device;
        Input = input;
        root = GameRoot.Assemble(services);
        Promotion = promotion ? root.AddPromotionMovie() : null;
        Scene = root.Scene;
        Game = root.Game;
        Host = root.Host;
    }

    public GameServices Services { get; }

    public DeviceState Device { get; }

    public InputState Input { get; }

    public Scene Scene { get; }

    public GameManager Game { get; }

    public GameHost Host { get; }

    public IPreferenceStore Store => store;

    /// <summary>The files this run reads or keeps, which its outputs never replace; null for the promotional movie, which writes none.</summary>
    public KeptInputs? Inputs { get; }

    /// <summary>The assembled game, with the parts the program reaches.</summary>
    public GameRoot Root => root;

    /// <summary>The promotional movie of a promo run, or null for the game.</summary>
    public PromotionMovie? Promotion { get; }

    /// <summary>The simulated clock of a headless run, or null for the real clock.</summary>
    public SimulatedClock? SimulatedClock => Services.Clock as SimulatedClock;

    /// <summary>
    /// A run on the store of the options' data folder, or on <paramref name="store"/> when it is already open (the
    /// session then owns it); without a picture taker pictures are refused (no window).
    /// </summary>
    public static GameSession Create(Options options, IAudioOutput audio, IPictureTaker? pictures = null, SqlitePreferenceStore? store = null)
    {
        string? chosenLanguage = options.Language is { } tag && RunLanguage.TryParse(tag, out string code) ? code : null;
        store ??= SqlitePreferenceStore.Open(DataPaths.DataDirectory(options.DataDir));
        IClock clock = options.Headless
            ? new SimulatedClock(options.StartTime ?? new SystemClock().UtcNow, options.FrameTime, TimeZoneInfo.Local)
            : new SystemClock();
        var device = new DeviceState
        {
            Language = options.Language is { } given ? DeviceState.ParseLanguage(given) : options.DesktopLanguage,
            ScreenWidth = options.WindowWidth,
            ScreenHeight = options.WindowHeight,
        };
        var input = new InputState();
        var localAds = options.Ads == AdNetwork.Local ? new LocalAdNetwork() : null;
        var services = RunServices(clock, new SeededRandom((ulong)Environment.TickCount64 ^ 0x5EA1UL), store, audio, device, input) with
        {
            FileManager = options.Headless ? new HeadlessFileManager() : new SystemFileManager(),
            Pictures = pictures ?? new NoPictures(),
            Ads = localAds ?? (IAdsSdk)new NoAdsSdk(),
            Glyphs = new BundledGlyphs(),
        };
        var session = new GameSession(store, services, device, input, chosenLanguage, new KeptInputs(options));
        localAds?.Attach(session.Root);
        return session;
    }

    /// <summary>
    /// A run of the promotional movie on a showcase pool held in memory, so no save is read or written; a recording
    /// passes a clock that steps a fixed frame time.
    /// </summary>
    public static GameSession CreatePromotion(int width, int height, SystemLanguage language, IClock clock, IAudioOutput audio)
    {
        var device = new DeviceState { Language = language, ScreenWidth = width, ScreenHeight = height };
        var input = new InputState();
        var store = PromotionStore.Create(clock.UtcNow);
        var services = RunServices(clock, new SeededRandom(0x5EA1UL), store, audio, device, input);
        return new GameSession(store, services, device, input, chosenLanguage: null, promotion: true);
    }

    /// <summary>The services of a run: no file manager, no pictures and no advertisements unless the run swaps them in.</summary>
    private static GameServices RunServices(IClock clock, IRandom random, IPreferenceStore store, IAudioOutput audio, DeviceState device, InputState input) =>
        new()
        {
            Clock = clock,
            Random = random,
            Preferences = store,
            Audio = audio,
            Input = input,
            Device = device,
            FileManager = new HeadlessFileManager(),
            Pictures = new NoPictures(),
        };

    /// <summary>Starts the game in the --lang code's language, chosen as its language button would choose it, and stored.</summary>
    public void Start() => root.Start(chosenLanguage);

    /// <summary>Closes the store; says in one line on standard error when the last changes could not be saved.</summary>
    public void Dispose()
    {
        if (store.SaveFailure is { } why)
            Console.Error.WriteLine($"sealpool: the last changes could not be saved: {why}; the saves keep what was saved before them.");
        (store as IDisposable)?.Dispose();
    }
}

/// <summary>Pictures need a window; without one every request is refused.</summary>
internal sealed class NoPictures : IPictureTaker
{
    public string? Folder => null;

    public void Take(Action<PictureOutcome> done) => done(PictureOutcome.Failed("pictures need a window (this run is headless)."));
}
