using SealPool.Core;
using SealPool.Platform;

namespace SealPool.Care;

/// <summary>The feed button: one press drops a piece of food before every seal.</summary>
public sealed class EsaButtonManager : Component, IFeedButton, IWired
{
    /// <summary>The object that carries <see cref="GameManager"/>.</summary>
    public GameObject? gameManager;

    private Button? button;

    /// <summary>The references the builder hands this component.</summary>
    public void NameWires(WiringCheck wires)
    {
        wires.Require(gameManager);
    }

    public void OnClick() => gameManager?.GetComponent<GameManager>()?.CreateNewEsa();

    public void EsaAct(bool b)
    {
        button ??= GameObject.GetComponent<Button>();
        if (button != null)
            button.Interactable = b;
    }
}
