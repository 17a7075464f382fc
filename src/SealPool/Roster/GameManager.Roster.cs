using SealPool.Seals;

namespace SealPool.Core;

public sealed partial class GameManager
{
    /// <summary>Actors of the living seals, in spawn order.</summary>
    public List<CharaManager> charaManagers = [];

    public int TotalCount() => charaManagers.Count;

    public int TotalAzarashi() => charaManagers.Count;

    public void BirthAzarashi(int type)
    {
    }

    public void DeleteAzarashiPref(int type, int no)
    {
    }
}
