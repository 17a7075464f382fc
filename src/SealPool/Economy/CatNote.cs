using SealPool.Platform;

namespace SealPool.Economy;

/// <summary>The keyring collection note; this build keeps the loaded flags.</summary>
public sealed class CatNote : Component
{
    public Button? button;

    public bool[] ItemPrefFlags { get; private set; } = [];

    public void ItemPref(bool[] flags) => ItemPrefFlags = flags;

    public void BtnAct(bool b)
    {
        if (button != null)
            button.Interactable = b;
    }
}
