using SealPool.GameScene;
using SealPool.Platform;

namespace SealPool.Roster;

/// <summary>The seal-list button and its screen; releasing a seal comes with the full screen.</summary>
public sealed class AzarashiList : Component
{
    public Button? button;
    public GameManager? gameManager;
    public GameObject? canvasAzarashiList;

    /// <summary>Opens the seal list.</summary>
    public void OnClick()
    {
        gameManager?.SoundPush();
        canvasAzarashiList?.SetActive(true);
        gameManager?.ButtonAct(false);
    }

    public void BtnAct(bool b)
    {
        if (button != null)
            button.Interactable = b;
    }

    /// <summary>
    /// Releases the seal to the ocean: it leaves the store, the pool and the roster, so the list row that the
    /// roster then removes stays true. The farewell, the keyring gift and its hearts come with the release screen.
    /// </summary>
    public void OnReturnAzarashiClick(int type, int no)
    {
        GameLog.Debug($"海に返す {type}_{no}");
        gameManager?.SoundGet();
        gameManager?.DeleteAzarashiPref(type, no);
    }
}
