using SealPool.Platform;

namespace SealPool.Visitors;

/// <summary>Decides which animal visits at start-up.</summary>
public sealed class AnimalKakuritu : Component
{
    public void ShutugenAnimal()
    {
    }
}
