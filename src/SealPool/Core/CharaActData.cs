using System.Numerics;
using SealPool.Platform;

namespace SealPool.Core;

/// <summary>
/// One action handed to one seal: a path, a priority and what to do on arrival. Care, the shops and the visitors
/// hand these to a seal's actor; it is the one record the subsystems and the seals share.
/// </summary>
public sealed class CharaActData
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

    public Vector3[] pos = [Vector3.Zero];
    public Priority priority = Priority.LOW;
    public ActType actType = ActType.Call;
    public GameObject? targetObj;
    public bool targetArrive;
    public GameObject? chara;
    public int chosetu = 1;
    public int randY;
    public float moveStopDistance = 1f;
    public Vector3 localScale = new(4f, 4f, 4f);
}
