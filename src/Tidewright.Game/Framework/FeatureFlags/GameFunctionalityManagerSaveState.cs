/*
 * Holds the plain record that GameFunctionalityManager fills in GetSaveState and copies back in
 * ApplySaveState, so a flag added here has to be handled in both.
 */
namespace Tidewright.Game.Framework.FeatureFlags;

/// <summary>The saved feature flags. A new record has the first eight on.</summary>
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
    /// <summary>
    /// Pairs with GoodBossBoosterAdEnabled in the manager, despite the shorter name.
    /// </summary>
    public bool BoosterAdEnabled = true;
    public bool GarbageCollectionEnabled;
    public bool ObservatoryEnabled;
    public bool ObservatoryResetEnabled;
    public bool EfficiencyMeterEnabled;
    /// <summary>
    /// Pairs with GameTasksEnabled in the manager.
    /// </summary>
    public bool DailyTasksEnabled;
    public bool ChallengesEnabled;
    public bool StoreEnabled;
    public bool StatisticsEnabled;
    public bool CurrencyAdsEnabled;
    public bool AutoSellEnabled;
    public bool AutoSellProtectionEnabled;
    /// <summary>
    /// Written as false and not read back when a record is applied.
    /// </summary>
    public bool OceanSelectorEnabled;
    public bool SummaryEnabled;
    public bool ChargeBatteriesAdEnabled;
    public bool MiniGameEnabled;
    public bool SmartCraftEnabled;
    public bool FillRecipeEnabled;
    public bool UpgradeHoldEnabled;
}
