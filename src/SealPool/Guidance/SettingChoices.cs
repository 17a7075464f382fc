using SealPool.Core;
using SealPool.Platform;

namespace SealPool.Guidance;

/// <summary>The music, background and language choices: applied, shown on their buttons and stored.</summary>
public sealed class SettingChoices(Scene scene, GameSounds sounds) : ISettingChoices
{
    /// <summary>Current music choice.</summary>
    public string uiMusic { get; private set; } = "１";

    /// <summary>Current background choice.</summary>
    public string HaikeiType { get; private set; } = "１";

    /// <summary>The three backgrounds.</summary>
    public Material[] skybox = [];

    public MusicManager? _musicManager;
    public HaikeiManager? _haikeiManager;

    private IPreferenceStore Store => scene.Services.Preferences;

    public void StartMusic()
    {
        uiMusic = StoredChoice.Music(Store.GetString(GameManager.KEY_MUSIC, "１"));
        Music(uiMusic);
        _musicManager?.TextChange(uiMusic);
    }

    public void LoadHaikei()
    {
        HaikeiType = StoredChoice.Sky(Store.GetString(GameManager.KEY_HAIKEINO, "１"));
        _haikeiManager?.TextChange(HaikeiType);
    }

    /// <summary>Plays the chosen music ("１", "２", "３" or "OFF") from its start and stores the choice.</summary>
    public void Music(string no)
    {
        switch (no)
        {
            case "１":
                scene.Services.Audio.ListenerVolume = 1f;
                SetMusicClip(sounds.Music1);
                break;
            case "２":
                SetMusicClip(sounds.Music2);
                break;
            case "３":
                SetMusicClip(sounds.Music3);
                break;
            case "OFF":
                sounds.audioSource?.Stop();
                SetMusicClip(null);
                break;
        }

        uiMusic = no;
        sounds.audioSource?.Play();
        Store.SetString(GameManager.KEY_MUSIC, no);
    }

    /// <summary>Shows the chosen sky ("１", "２" or "３"; anything else shows the first) and stores the choice.</summary>
    public void Haikei(string no)
    {
        int index = no switch
        {
            "２" => 1,
            "３" => 2,
            _ => 0,
        };
        if (index < skybox.Length)
            scene.RenderSettings.Skybox = skybox[index];
        HaikeiType = no;
        Store.SetString(GameManager.KEY_HAIKEINO, no);
    }

    public void SaveLanguage(string type) => Store.SetString(GameManager.KEY_LANGUAGE, type);

    private void SetMusicClip(AudioClip? clip)
    {
        if (sounds.audioSource != null)
            sounds.audioSource.Clip = clip;
    }
}
