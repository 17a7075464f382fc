namespace SealPool.GameScene;

public sealed partial class GameManager
{
    /// <summary>Plays the chosen music ("１", "２", "３" or "OFF") from its start and stores the choice.</summary>
    public void Music(string no)
    {
        switch (no)
        {
            case "１":
                Services.Audio.ListenerVolume = 1f;
                SetMusicClip(Music1);
                break;
            case "２":
                SetMusicClip(Music2);
                break;
            case "３":
                SetMusicClip(Music3);
                break;
            case "OFF":
                audioSource?.Stop();
                SetMusicClip(null);
                break;
        }

        uiMusic = no;
        audioSource?.Play();
        Store.SetString(KEY_MUSIC, no);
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
            Scene.RenderSettings.Skybox = skybox[index];
        HaikeiType = no;
        Store.SetString(KEY_HAIKEINO, no);
    }

    /// <summary>A screen opens: the push sound, and the main controls lock.</summary>
    public void Setting()
    {
        SoundPush();
        ButtonAct(false);
    }

    /// <summary>Hides every screen and unlocks the main controls.</summary>
    public void SettingClose()
    {
        SoundPush();
        canvasSetMusic?.SetActive(false);
        canvasName?.SetActive(false);
        canvasAzarashiShop?.SetActive(false);
        canvasAzarashiList?.SetActive(false);
        canvasItemShop?.SetActive(false);
        canvasItemPlus?.SetActive(false);
        canvasCatNote?.SetActive(false);
        canvasOfflineEarning?.SetActive(false);
        ButtonAct(true);
    }

    public void SaveLanguage(string type) => Store.SetString(KEY_LANGUAGE, type);

    private void SetMusicClip(Platform.AudioClip? clip)
    {
        if (audioSource != null)
            audioSource.Clip = clip;
    }
}
