using SealPool.Platform;

namespace SealPool.GameScene;

public sealed partial class GameManager
{
    /// <summary>The visitor's kiss target.</summary>
    public Template? kissPrefab;

    /// <summary>A seal comments on an event (after cleaning: "afterSoji"); the visitors' greetings come later.</summary>
    public void GreetingSpeaking(string type, string animalName) => GameLog.Debug($"あいさつ {type} {animalName}");
}
