using SealPool.Platform;

namespace SealPool.Seals;

/// <summary>Moves a seal on its own: swims, floats upright, climbs onto the land, rests and returns.</summary>
public sealed class AzarashiController : Component, IUpdatable
{
    public void SetStartPos()
    {
    }

    public void FromRikuToPool(bool Birth)
    {
    }

    public void Update()
    {
    }
}
