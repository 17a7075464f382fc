using System.Numerics;
using SealPool.Platform;

namespace SealPool.Core;

/// <summary>Feeding and the pool-toy hand-over (Care), as the game component offers them.</summary>
public interface IFeeding
{
    /// <summary>Food pieces of the current feeding still in the pool.</summary>
    int currentEsa { get; }

    void CreateNewEsa();

    void CreateEsa();

    void GetEsa();

    void DestroyEsa(CharaActData actData);

    void EsaButtonAct();

    void GetItemPoolItem(Vector3 pos, bool swimRing, GameObject target);
}
