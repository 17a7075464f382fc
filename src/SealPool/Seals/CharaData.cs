namespace SealPool.Seals;

/// <summary>Per-seal flags kept by the actor.</summary>
public sealed class CharaData
{
    public bool active = true;
}
