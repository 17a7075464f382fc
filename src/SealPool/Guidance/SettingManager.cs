using SealPool.Core;
using SealPool.Platform;

namespace SealPool.Guidance;

/// <summary>The settings button and the music-and-background button next to it.</summary>
public sealed class SettingManager : Component, IWired
{
    public GameObject? gameManager;

    private GameManager? Game => gameManager?.GetComponent<GameManager>();

    /// <summary>The settings screen.</summary>
    public GameObject? canvasSetting;

    /// <summary>The music-and-background panel.</summary>
    public GameObject? canvasSetMusic;

    /// <summary>The music-and-background button.</summary>
    public Button? btnSetMusic;

    /// <summary>The settings button itself.</summary>
    public Button? button;

    /// <summary>The game's privacy statement, a screen over the settings.</summary>
    public GameObject? canvasPrivacy;

    /// <summary>The references the builder hands this component.</summary>
    public void NameWires(WiringCheck wires)
    {
        wires.Require(gameManager);
        wires.Require(canvasSetting);
        wires.Require(canvasSetMusic);
        wires.Require(btnSetMusic);
        wires.Require(button);
        wires.Require(canvasPrivacy);
    }

    public void OnClick() => Open(canvasSetting);

    public void OnSetMusicClick() => Open(canvasSetMusic);

    public void SettingAct(bool b)
    {
        if (button != null)
            button.Interactable = b;
        if (btnSetMusic != null)
            btnSetMusic.Interactable = b;
    }

    /// <summary>Shows the privacy statement over the settings; the game has no page elsewhere to open.</summary>
    public void PolicyClick()
    {
        Game?.SoundPush();
        canvasPrivacy?.SetActive(true);
    }

    private void Open(GameObject? screen)
    {
        Game?.SoundPush();
        screen?.SetActive(true);
        Game?.ButtonAct(false);
    }
}
