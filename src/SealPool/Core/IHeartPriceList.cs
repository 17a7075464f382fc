namespace SealPool.Core;

/// <summary>A shop list whose buy buttons follow the wallet.</summary>
public interface IHeartPriceList
{
    void ItemButtonAct(int heartNum);
}
