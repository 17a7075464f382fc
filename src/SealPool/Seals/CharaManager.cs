using SealPool.Platform;

namespace SealPool.Seals;

/// <summary>The seal's actor: queues the actions it is handed and carries them out.</summary>
public sealed class CharaManager : Component, IUpdatable
{
    public enum Priority
    {
        LOW = 0,
        NORMAL = 1,
        HIGHT = 2,
        VERY_HIGH = 3,
    }

    public enum ActType
    {
        Call = 0,
        Kiss = 1,
        PoolItem = 2,
        PoolItem_Ring = 3,
        PoolItem_Ring_End = 4,
        Esa = 5,
    }

    public List<CharaActData> _charaActDataLst = [];

    public void SetPos(CharaActData actData)
    {
    }

    public void Update()
    {
    }
}
