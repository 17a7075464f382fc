using SealPool.Platform;

namespace SealPool.Visitors;

/// <summary>A kiss marker floats as long as a visit lasts, then goes; a seal still on its way gives up then.</summary>
public sealed class KissMarker : Component
{
    /// <summary>Seconds a marker floats: the whole visit.</summary>
    public const float LifeSeconds = AnimalKakuritu.StaySeconds * 2f;

    protected internal override void Start() => Schedule(Vanish, LifeSeconds);

    public void Vanish() => Scene.Destroy(GameObject);
}
