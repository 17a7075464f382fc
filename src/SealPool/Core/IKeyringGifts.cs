namespace SealPool.Core;

/// <summary>The collection note as a released seal's gift comes from it (Economy).</summary>
public interface IKeyringGifts
{
    /// <summary>Draws the keyring a released seal leaves.</summary>
    int DrawGift();

    /// <summary>Records the keyring as owned and saves the collection.</summary>
    void Receive(int gift);

    /// <summary>The keyring's name in the current language.</summary>
    string GetGiftName(int type);
}
