using SealPool.Platform;

namespace SealPool.Economy;

/// <summary>The seal shop.</summary>
public sealed class ShopManager : Component
{
    public int GetNeed(int no) => 0;

    public void ItemButtonAct(int heartNum)
    {
    }

    public void BtnAct(bool b)
    {
    }
}
