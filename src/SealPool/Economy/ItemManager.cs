using SealPool.Platform;

namespace SealPool.Economy;

/// <summary>The item shop: placing pool toys and inviting seals to play with them.</summary>
public sealed class ItemManager : Component, IUpdatable
{
    public void ItemButtonAct(int heartNum)
    {
    }

    public void BtnAct(bool b)
    {
    }

    public void CloseTextNote()
    {
    }

    public void Update()
    {
    }
}
