/*
 * Lists the kinds that the event classes carry. Where an event builds its key with TypedKey, the
 * member name becomes part of that key, so renaming a member changes the key its subscribers have
 * to use; the other enums travel only as payload.
 */
namespace Tidewright.Game.Framework.Events;

// Keys use member names, so these values may differ between the load and close lists.

public enum LoadEventType
{
    Game = 1,
    MotherbaseMenu = 2,
    NodeMenu = 3,
    ResearchMenu = 4,
    BoosterMenu = 5,
    ProductionMenu = 6,
    AwayIncomeMenu = 7,
    RecipeChooserMenu = 8,
    CrewManagerMenu = 9,
    CrewManagerRecruitMenu = 10,
    CrewManagerDetails = 11,
    DailyTasksMenu = 12,
    ChallengesMenu = 13,
    StoreMenu = 14,
    ObservatoryMenu = 15,
    NodeAssignCrewMenu = 16,
    OceanSelectorMenu = 17,
    TosAndEulaMenu = 18,
    StarterEventMenu = 19,
    ChristmasEventMenu = 20,
    SummaryMenu = 21,
    CleanBeachesEventMenu = 22,
    PearlRushEventMenu = 23,
    ReefDiversEventMenu = 24,
    ShellPreservationEventMenu = 25,
}

/// <summary>
/// Do not convert a LoadEventType to this type by number: MiniGame takes 19 here, so
/// StarterEventMenu is 20 while its load counterpart is 19.
/// </summary>
public enum CloseEventType
{
    Game = 1,
    MotherbaseMenu = 2,
    NodeMenu = 3,
    ResearchMenu = 4,
    BoosterMenu = 5,
    ProductionMenu = 6,
    AwayIncomeMenu = 7,
    RecipeChooserMenu = 8,
    CrewManagerMenu = 9,
    CrewManagerRecruitMenu = 10,
    CrewManagerDetails = 11,
    DailyTasksMenu = 12,
    ChallengesMenu = 13,
    StoreMenu = 14,
    ObservatoryMenu = 15,
    NodeAssignCrewMenu = 16,
    OceanSelectorMenu = 17,
    TosAndEulaMenu = 18,
    MiniGame = 19,
    StarterEventMenu = 20,
    ChristmasEventMenu = 21,
    SummaryMenu = 22,
    CleanBeachesEventMenu = 23,
    PearlRushEventMenu = 24,
    ReefDiversEventMenu = 25,
    ShellPreservationEventMenu = 26,
}

public enum NodeUpgradeEventType
{
    CollectingRate = 1,
    Speed = 2,
    Cargo = 3,
}

public enum ProductionSlotType
{
    Processing = 1,
    Printing = 2,
}

public enum SessionEventType
{
    Start = 1,
}

public enum SettingsChangedEventType
{
    Language = 1,
}

/// <summary>
/// Payload only: both free offer events use their bare class name as key, so a handler gets all
/// three kinds.
/// </summary>
public enum FreeOfferEventType
{
    HardCurrency = 1,
    Books = 2,
    Chest = 3,
}

/// <summary>
/// Starts at 0, so a default value reads as Bronze; the other enums here have no member for 0.
/// </summary>
public enum RewardChestType
{
    Bronze = 0,
    Silver = 1,
    Gold = 2,
}

public enum CurrencyRewardType
{
    HardCurrency = 1,
    SoftCurrency = 2,
}
