namespace SealPool.Core;

/// <summary>The visitors (Visitors).</summary>
public interface IVisitors
{
    /// <summary>Decides at start-up which animal visits.</summary>
    void ShutugenAnimal();

    /// <summary>Opens the explanation panel with a visit ("asobi") or the clean water ("afterSoji").</summary>
    void GreetingSpeaking(string type, string animalName);

    /// <summary>Sends some seals to kiss the visitor.</summary>
    void CatKiss();
}
