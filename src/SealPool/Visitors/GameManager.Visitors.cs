using SealPool.Platform;

namespace SealPool.Core;

public sealed partial class GameManager
{
    /// <summary>A seal comments on an event (after cleaning: "afterSoji"); the visitors' greetings come later.</summary>
    public void GreetingSpeaking(string type, string animalName) => GameLog.Debug($"あいさつ {type} {animalName}");
}
