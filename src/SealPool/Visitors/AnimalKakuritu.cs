using SealPool.Platform;

namespace SealPool.Visitors;

/// <summary>Decides which animal visits at start-up; the visitors come later.</summary>
public sealed class AnimalKakuritu : Component
{
    public void ShutugenAnimal() => GameLog.Debug("動物の出現");
}
