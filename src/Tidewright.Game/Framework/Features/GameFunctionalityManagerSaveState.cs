namespace Tidewright.Game.Framework.Features;

/// <summary>
/// The saved feature flags. The member order is part of the save format; a new record starts with the eight
/// features that older games had from the beginning switched on. <see cref="OceanSelectorEnabled"/> is kept for
/// the format only and is always written false.
/// </summary>
[Serializable]
public sealed class GameFunctionalityManagerSaveState
{
    public bool MotherbaseEnabled { get; set; } = true;
    public bool ProductionEnabled { get; set; } = true;
    public bool ResearchEnabled { get; set; } = true;
    public bool BoostersEnabled { get; set; } = true;
    public bool ProcessingEnabled { get; set; } = true;
    public bool PrintingEnabled { get; set; } = true;
    public bool CrewManagerEnabled { get; set; } = true;
    public bool BoosterAdEnabled { get; set; } = true;
    public bool GarbageCollectionEnabled { get; set; }
    public bool ObservatoryEnabled { get; set; }
    public bool ObservatoryResetEnabled { get; set; }
    public bool EfficiencyMeterEnabled { get; set; }
    public bool DailyTasksEnabled { get; set; }
    public bool ChallengesEnabled { get; set; }
    public bool StoreEnabled { get; set; }
    public bool StatisticsEnabled { get; set; }
    public bool CurrencyAdsEnabled { get; set; }
    public bool AutoSellEnabled { get; set; }
    public bool AutoSellProtectionEnabled { get; set; }
    public bool OceanSelectorEnabled { get; set; }
    public bool SummaryEnabled { get; set; }
    public bool ChargeBatteriesAdEnabled { get; set; }
    public bool MiniGameEnabled { get; set; }
    public bool SmartCraftEnabled { get; set; }
    public bool FillRecipeEnabled { get; set; }
    public bool UpgradeHoldEnabled { get; set; }
}
