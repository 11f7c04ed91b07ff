using Tidewright.Game.Framework.Events;

namespace Tidewright.Game.Progression.Boosters;

/// <summary>Numbering of the nine boosters; the member name is the analytics id and the hard-currency spend reason.</summary>
public enum BoosterType
{
    GoodBossBooster = 0,
    CollectingBooster = 1,
    TurboBooster = 2,
    ProcessingBooster = 3,
    PrintingBooster = 4,
    TimeSkipBooster = 5,
    CashDonationBooster = 6,
    ChargeBatteriesBooster = 7,
    SpecialOrderBooster = 8,
}

public enum BoosterAdEventType
{
    GoodBoss = 0,
    ChargeBatteries = 1,
}

/// <summary>A booster has just been used.</summary>
public sealed class BoosterActivatedEvent(BoosterType boosterType) : VoyenEvent
{
    public BoosterType BoosterType { get; } = boosterType;

    public override string GetKey() => nameof(BoosterActivatedEvent);
}

/// <summary>A rewarded ad for a booster has been watched and its reward applied.</summary>
public sealed class BoosterAdWatchedEvent(BoosterAdEventType type) : VoyenEvent
{
    public BoosterAdEventType Type { get; } = type;

    public override string GetKey() => nameof(BoosterAdWatchedEvent);
}
