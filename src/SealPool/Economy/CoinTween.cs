using SealPool.Platform;

namespace SealPool.Economy;

/// <summary>A heart orb's flight: a short burst outward, then into the heart counter.</summary>
public sealed class CoinTween : Component
{
    public GameObject? goal;
}
