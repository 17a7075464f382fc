namespace SealPool.Core;

/// <summary>The tutorial's progress (Guidance): read by the roster, the offline earnings and the start-up.</summary>
public interface ITutorialProgress
{
    /// <summary>Last read tutorial progress.</summary>
    int tutorialLevel { get; }

    /// <summary>Reads the progress from the store.</summary>
    void ReadLevel();

    /// <summary>Reads the progress and notes where the tutorial stands.</summary>
    void TutorialCheck();

    void TutorialDoneSave(int no);

    /// <summary>The first seal of an empty pool is born.</summary>
    void Birth_First();

    /// <summary>The stored seals are in the pool (at start-up): a tutorial that waits for the first seal moves on.</summary>
    void SealsSpawned();
}
