using SealPool.Core;
using SealPool.Platform;

namespace SealPool.Guidance;

/// <summary>
/// The player's sound on the settings screen: the music's and the effects' volumes (0 to 100 percent in steps of
/// 10) and a mute for everything. Kept in the store, flushed when changed and handed to the audio at once; the
/// music and sky choices stay as they are.
/// </summary>
public sealed class SoundSettings : Component, IUpdatable
{
    public const string MusicVolumeKey = "COMFORT_MUSIC_VOLUME";
    public const string EffectsVolumeKey = "COMFORT_EFFECTS_VOLUME";
    public const string MuteKey = "COMFORT_MUTE";

    public const int Step = 10;

    /// <summary>The read-outs "0%" to "100%", made once so a press allocates none.</summary>
    private static readonly string[] Percents = [.. Enumerable.Range(0, (100 / Step) + 1).Select(i => $"{i * Step}%")];

    /// <summary>The read-outs beside the two volumes' − and + controls, and the mute's value line.</summary>
    public Text? musicVolumeValue;
    public Text? effectsVolumeValue;
    public Text? muteValue;

    /// <summary>The mute switch, tinted while on.</summary>
    public Image? muteImage;

    /// <summary>The object that carries <see cref="Localization"/>'s texts (for "On" and "Off").</summary>
    public GameObject? localize;

    /// <summary>The game's sounds: a changed effects volume is heard at once with the button sound.</summary>
    public GameSounds? sounds;

    private SoundLevels levels = SoundLevels.Full;

    public SoundLevels Levels => levels;

    protected internal override void Start()
    {
        var store = Services.Preferences;
        int music = StoredVolume(store, MusicVolumeKey);
        int effects = StoredVolume(store, EffectsVolumeKey);
        int mute = store.GetInt(MuteKey, 0);
        if (mute is not (0 or 1))
            GameLog.Warning($"The stored mute switch {mute} is neither 0 nor 1; the sound stays on.");
        Apply(new SoundLevels(music, effects, mute == 1));
    }

    public void OnMusicVolumeDown() => ChangeMusic(-Step);

    public void OnMusicVolumeUp() => ChangeMusic(Step);

    public void OnEffectsVolumeDown() => ChangeEffects(-Step);

    public void OnEffectsVolumeUp() => ChangeEffects(Step);

    public void OnMuteClick()
    {
        Apply(levels with { Muted = !levels.Muted });
        Save(MuteKey, levels.Muted ? 1 : 0);
    }

    /// <summary>Keeps the mute's value line in the current language while the screen is open.</summary>
    public void Update()
    {
        if (muteValue is not { } value || !value.GameObject.ActiveInHierarchy)
            return;
        value.Value = localize?.GetComponent<ILanguageTexts>()?.OnOff(levels.Muted) ?? "";
    }

    /// <summary>The nearest step of 10 from 0 to 100 to a stored volume; the full volume when none is stored.</summary>
    public static int NearestVolume(int stored) => Math.Clamp((int)Math.Round(Math.Clamp(stored, -Step, 100 + Step) / (double)Step) * Step, 0, 100);

    private static int StoredVolume(IPreferenceStore store, string key)
    {
        int stored = store.GetInt(key, 100);
        int volume = NearestVolume(stored);
        if (volume != stored)
            GameLog.Warning($"The stored volume {key} {stored} is not a step of 10 from 0 to 100; {volume} is used.");
        return volume;
    }

    private void ChangeMusic(int by)
    {
        int volume = NearestVolume(levels.MusicPercent + by);
        if (volume == levels.MusicPercent)
            return;
        Apply(levels with { MusicPercent = volume });
        Save(MusicVolumeKey, volume);
    }

    private void ChangeEffects(int by)
    {
        int volume = NearestVolume(levels.EffectsPercent + by);
        if (volume == levels.EffectsPercent)
            return;
        Apply(levels with { EffectsPercent = volume });
        Save(EffectsVolumeKey, volume);
        sounds?.Play(sounds.soundPush);
    }

    private void Apply(SoundLevels now)
    {
        levels = now;
        Services.Audio.Levels = now;
        musicVolumeValue?.Value = Percent(now.MusicPercent);
        effectsVolumeValue?.Value = Percent(now.EffectsPercent);
        muteImage?.Color = now.Muted ? new Color(0.6f, 0.8f, 1f, 1f) : Color.White;
    }

    private static string Percent(int volume) => Percents[volume / Step];

    private void Save(string key, int value)
    {
        var store = Services.Preferences;
        store.SetInt(key, value);
        store.Save();
        GameLog.Info($"Sound setting {key} is now {value}.");
    }
}
