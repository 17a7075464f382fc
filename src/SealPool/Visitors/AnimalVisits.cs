using SealPool.Core;
using SealPool.Platform;

namespace SealPool.Visitors;

/// <summary>The visitors: which animal comes at start-up, and the seals' remarks on events.</summary>
public sealed class AnimalVisits : IVisitors
{
    /// <summary>The visitor spawner.</summary>
    public GameObject? animalKakuritu;

    public void ShutugenAnimal() => animalKakuritu?.GetComponent<AnimalKakuritu>()?.ShutugenAnimal();

    /// <summary>A seal comments on an event (after cleaning: "afterSoji"); the visitors' greetings come later.</summary>
    public void GreetingSpeaking(string type, string animalName) => GameLog.Debug($"あいさつ {type} {animalName}");
}
