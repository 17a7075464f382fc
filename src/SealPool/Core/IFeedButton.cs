namespace SealPool.Core;

/// <summary>The feed button (Care), as the tutorial presses it and makes it pressable.</summary>
public interface IFeedButton
{
    void OnClick();

    void EsaAct(bool b);
}
