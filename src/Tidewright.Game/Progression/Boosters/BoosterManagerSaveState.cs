/*
 * Plain record that BoosterManager fills in GetSaveState and reads back in ApplySaveState; a null
 * entry leaves its booster unchanged.
 */
namespace Tidewright.Game.Progression.Boosters;

/// <summary>All boosters. NightShift and CargoLoad are old records that only the save upgrade reads.</summary>
[Serializable]
public sealed class BoosterManagerSaveState
{
    /// <summary>
    /// Holds the GoodBossBooster's state.
    /// </summary>
    public BoosterSaveState? AdBonusBoosterSaveState;
    /// <summary>
    /// Holds the CollectingRateBooster's state.
    /// </summary>
    public BoosterSaveState? MiningRateBoosterSaveState;
    public BoosterSaveState? DroneTurboBoosterSaveState;
    public BoosterSaveState? TimeSkipBoosterSaveState;
    public BoosterSaveState? ProcessingBoosterSaveState;
    public BoosterSaveState? PrintingBoosterSaveState;
    public BoosterSaveState? CashDonationBoosterSaveState;
    public BoosterSaveState? NightShiftBoosterSaveState;
    public BoosterSaveState? CargoLoadBoosterSaveState;
    public BoosterSaveState? CallDeliveryManBoosterSaveState;
    public BoosterSaveState? ChargeBatteriesBoosterSaveState;
    /// <summary>
    /// UTC time of the save, or the Unix epoch when the manager has no clock.
    /// </summary>
    public DateTime LastUpdate;
    public bool ShowNotification;
}
