namespace SealPool.Core;

/// <summary>The visitors (Visitors).</summary>
public interface IVisitors
{
    /// <summary>Decides at start-up which animal visits.</summary>
    void ShutugenAnimal();

    void GreetingSpeaking(string type, string animalName);
}
