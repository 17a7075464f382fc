using SealPool.Platform.Preferences;

namespace SealPool.Platform;

/// <summary>The platform services a scene runs on; <c>with</c> swaps one of them.</summary>
public sealed record GameServices
{
    /// <summary>
    /// Services on a simulated clock from <paramref name="startUtc"/> and a random of <paramref name="seed"/>, on an
    /// in-memory store unless one is given: what the tests, the benchmarks and the headless runs start from.
    /// </summary>
    public static GameServices Simulated(DateTime startUtc, float frameTime = 1f / 60f, ulong seed = 1, IPreferenceStore? preferences = null, TimeZoneInfo? zone = null) =>
        new()
        {
            Clock = new SimulatedClock(startUtc, frameTime, zone),
            Random = new SeededRandom(seed),
            Preferences = preferences ?? new InMemoryPreferenceStore(),
        };

    public required IClock Clock { get; init; }

    public required IRandom Random { get; init; }

    public required IPreferenceStore Preferences { get; init; }

    public IAudioOutput Audio { get; init; } = new SilentAudioOutput();

    /// <summary>
    /// GameHost.RunFrame calls EndFrame only on an InputState, so another IInput must clear its own
    /// one-frame events.
    /// </summary>
    public IInput Input { get; init; } = new InputState();

    public IDevice Device { get; init; } = new DeviceState();

    public IFileManager FileManager { get; init; } = new RecordingFileManager();

    public IPictureTaker Pictures { get; init; } = new RecordingPictureTaker();

    public IResources Resources { get; init; } = new SpriteCatalog();

    public Ads.IAdsSdk Ads { get; init; } = new Ads.NoAdsSdk();

    public IGlyphCoverage Glyphs { get; init; } = AnyGlyph.Instance;
}
