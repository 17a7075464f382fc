namespace SealPool.Platform;

/// <summary>The platform services a scene runs on.</summary>
public sealed class GameServices
{
    public required IClock Clock { get; init; }

    public required IRandom Random { get; init; }

    public required IPreferenceStore Preferences { get; init; }

    public IAudioOutput Audio { get; init; } = new SilentAudioOutput();

    public IInput Input { get; init; } = new InputState();

    public IDevice Device { get; init; } = new DeviceState();

    public IFileManager FileManager { get; init; } = new RecordingFileManager();

    public IPictureTaker Pictures { get; init; } = new RecordingPictureTaker();

    public IResources Resources { get; init; } = new SpriteCatalog();

    public Ads.IAdsSdk Ads { get; init; } = new Ads.NoAdsSdk();
}
