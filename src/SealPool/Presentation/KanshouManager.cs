using SealPool.Platform;

namespace SealPool.Presentation;

/// <summary>The viewing-mode button.</summary>
public sealed class KanshouManager : Component
{
    public Button? button;

    public void SnsAct(bool b)
    {
        if (button != null)
            button.Interactable = b;
    }
}
