using System.Numerics;
using SealPool.Platform;

namespace SealPool.Seals;

/// <summary>One action handed to one seal: a path, a priority and what to do on arrival.</summary>
public sealed class CharaActData
{
    public Vector3[] pos = [Vector3.Zero];
    public CharaManager.Priority priority = CharaManager.Priority.LOW;
    public CharaManager.ActType actType = CharaManager.ActType.Call;
    public CharaManager.ActType actTypeBefore = CharaManager.ActType.Call;
    public GameObject? targetObj;
    public bool targetArrive;
    public object? data;
    public GameObject? chara;
    public int chosetu = 1;
    public int randY;
    public float moveStopDistance = 1f;
    public Vector3 localScale = new(4f, 4f, 4f);
}
