namespace Tidewright.Game.Framework.Features;

/// <summary>
/// The saved feature flags. The member order is part of the save format; a new record starts with the eight
/// features that older games had from the beginning switched on. <see cref="OceanSelectorEnabled"/> is kept for
/// the format only and is always written false.
/// </summary>
[Serializable]
public sealed class GameFunctionalityManagerSaveState
{
    public bool MotherbaseEnabled = true;
    public bool ProductionEnabled = true;
    public bool ResearchEnabled = true;
    public bool BoostersEnabled = true;
    public bool ProcessingEnabled = true;
    public bool PrintingEnabled = true;
    public bool CrewManagerEnabled = true;
    public bool BoosterAdEnabled = true;
    public bool GarbageCollectionEnabled;
    public bool ObservatoryEnabled;
    public bool ObservatoryResetEnabled;
    public bool EfficiencyMeterEnabled;
    public bool DailyTasksEnabled;
    public bool ChallengesEnabled;
    public bool StoreEnabled;
    public bool StatisticsEnabled;
    public bool CurrencyAdsEnabled;
    public bool AutoSellEnabled;
    public bool AutoSellProtectionEnabled;
    public bool OceanSelectorEnabled;
    public bool SummaryEnabled;
    public bool ChargeBatteriesAdEnabled;
    public bool MiniGameEnabled;
    public bool SmartCraftEnabled;
    public bool FillRecipeEnabled;
    public bool UpgradeHoldEnabled;
}
