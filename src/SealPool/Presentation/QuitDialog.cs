using SealPool.Core;
using SealPool.Platform;

namespace SealPool.Presentation;

/// <summary>
/// The question the back button asks on the bare main screen: leave the game or stay. The back button again or
/// its quit control leaves; its stay control or a tap beside it closes it. It leaves the main controls as they
/// are, so a tutorial step keeps the one control it left usable.
/// </summary>
public sealed class QuitDialog : Component
{
    /// <summary>Carries <c>GameManager</c> (the push sound and quitting).</summary>
    public GameObject? gameManager;

    /// <summary>The dialog's canvas.</summary>
    public GameObject? canvasQuit;

    private GameManager? Game => gameManager?.GetComponent<GameManager>();

    public void Ask()
    {
        Game?.SoundPush();
        canvasQuit?.SetActive(true);
    }

    public void Stay()
    {
        Game?.SoundPush();
        canvasQuit?.SetActive(false);
    }

    public void Leave() => Game?.Quit();
}
