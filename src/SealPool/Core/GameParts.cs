namespace SealPool.Core;

/// <summary>
/// What the game component forwards to: the state classes of Core and each subsystem's class behind its small
/// interface. The composition root makes one set per scene.
/// </summary>
public sealed class GameParts
{
    public required Needs Needs { get; init; }

    public required Wallet Wallet { get; init; }

    public required GameSounds Sounds { get; init; }

    public required MainControls Controls { get; init; }

    public required PlayDates Dates { get; init; }

    public required IFeeding Feeding { get; init; }

    public required ICleaning Cleaning { get; init; }

    public required ISealRoster Roster { get; init; }

    public required ITutorialProgress Tutorial { get; init; }

    public required ISettingChoices Choices { get; init; }

    public required IHeartPayouts Payouts { get; init; }

    public required ICollectionNote Note { get; init; }

    public required IVisitors Visitors { get; init; }

    public required ILanguageTexts Language { get; init; }
}
