using SealPool.Platform;

namespace SealPool.Roster;

/// <summary>The seal-list button and its screen.</summary>
public sealed class AzarashiList : Component
{
    public Button? button;

    public void BtnAct(bool b)
    {
        if (button != null)
            button.Interactable = b;
    }

    public void OnReturnAzarashiClick(int type, int no)
    {
    }
}
