using SealPool.Platform;

namespace SealPool.Economy;

/// <summary>A placed pool toy and the clock of its next invitation to play.</summary>
public sealed class RepeatItemData(int itemNo, GameObject instance, int selectNo, bool swimRing, float interval)
{
    /// <summary>Item number bought.</summary>
    public int itemNo = itemNo;

    /// <summary>The placed toy.</summary>
    public GameObject instance = instance;

    /// <summary>Spot index where it stands.</summary>
    public int selectNo = selectNo;

    /// <summary>A swim ring (the seal lies in it) rather than a float (the seal rests on it).</summary>
    public bool swimRing = swimRing;

    /// <summary>Seconds since the last invitation.</summary>
    public float timer;

    /// <summary>Seconds to wait before the next invitation.</summary>
    public float interval = interval;
}
