namespace SealPool.Core;

/// <summary>The stored flags of the keyring collection note (Economy).</summary>
public interface ICollectionNote
{
    /// <summary>Hands the collection note its stored flags.</summary>
    void LoadCatNote();

    void SaveCat(bool[] src);
}
