using SealPool.Platform;

namespace SealPool.Core;

/// <summary>
/// The nine main controls, locked while a screen is open, and the screens that the shared close operation hides.
/// Each control's own component sets its button; the composition root hands over those setters in order.
/// </summary>
public sealed class MainControls(GameSounds sounds)
{
    /// <summary>The controls' interactable setters, in the order they are told.</summary>
    public List<Action<bool>> controls = [];

    // Screens that the shared close operation hides.
    public GameObject? canvasSetMusic;
    public GameObject? canvasName;
    public GameObject? canvasAzarashiShop;
    public GameObject? canvasAzarashiList;
    public GameObject? canvasItemShop;
    public GameObject? canvasItemPlus;
    public GameObject? canvasCatNote;
    public GameObject? canvasOfflineEarning;

    /// <summary>
    /// Gives the controls back as the shared close operation closes a screen: while the tutorial runs, only its step's
    /// control. Without it every control is unlocked.
    /// </summary>
    public Action? giveBack;

    /// <summary>Whether one of the screens the shared close operation hides is open.</summary>
    public bool AnyScreenShown =>
        Shown(canvasSetMusic) || Shown(canvasName) || Shown(canvasAzarashiShop) || Shown(canvasAzarashiList)
        || Shown(canvasItemShop) || Shown(canvasItemPlus) || Shown(canvasCatNote) || Shown(canvasOfflineEarning);

    /// <summary>Locks (false) or unlocks (true) the main controls.</summary>
    public void ButtonAct(bool b)
    {
        foreach (var control in controls)
            control(b);
    }

    /// <summary>A screen opens: the push sound, and the main controls lock.</summary>
    public void Setting()
    {
        sounds.Play(sounds.soundPush);
        ButtonAct(false);
    }

    /// <summary>Hides every screen and gives the main controls back.</summary>
    public void SettingClose()
    {
        sounds.Play(sounds.soundPush);
        canvasSetMusic?.SetActive(false);
        canvasName?.SetActive(false);
        canvasAzarashiShop?.SetActive(false);
        canvasAzarashiList?.SetActive(false);
        canvasItemShop?.SetActive(false);
        canvasItemPlus?.SetActive(false);
        canvasCatNote?.SetActive(false);
        canvasOfflineEarning?.SetActive(false);
        if (giveBack != null)
            giveBack();
        else
            ButtonAct(true);
    }

    private static bool Shown(GameObject? screen) => screen?.ActiveSelf == true;

    /// <summary>The naming screen's cancel control.</summary>
    public void NameCancel()
    {
        sounds.Play(sounds.soundPush);
        canvasName?.SetActive(false);
        ButtonAct(true);
    }
}
