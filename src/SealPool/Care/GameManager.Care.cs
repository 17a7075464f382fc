/*
 * Takes the care buttons' presses on GameManager, which they find through GetComponent: feeding
 * arrives at CreateNewEsa, cleaning at Clean, after the interstitial request.
 */
using SealPool.Seals;

namespace SealPool.Core;

public sealed partial class GameManager
{
    public void CreateNewEsa()
    {
    }

    public void GetEsa()
    {
    }

    public void DestroyEsa(CharaActData actData)
    {
    }

    public void GetItemPoolItem(System.Numerics.Vector3 pos, bool swimRing, Platform.GameObject target)
    {
    }

    public void Clean()
    {
    }
}
