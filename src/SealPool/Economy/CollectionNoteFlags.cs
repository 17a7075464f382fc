using SealPool.Core;
using SealPool.Platform;
using SealPool.Platform.Preferences;

namespace SealPool.Economy;

/// <summary>The collection note's stored flags, one per keyring.</summary>
public sealed class CollectionNoteFlags(IPreferenceStore store) : ICollectionNote
{
    /// <summary>The collection note.</summary>
    public CatNote? _catNote;

    public void LoadCatNote() => _catNote?.ItemPref(store.GetFlagArray(GameManager.KEY_CAT));

    /// <summary>Saves the collection note's flags.</summary>
    public void SaveCat(bool[] src)
    {
        store.SetFlagArray(GameManager.KEY_CAT, src);
        store.Save();
    }
}
