/*
 * Holds plain public fields without logic: a new instance starts with levels and spent contracts
 * at zero and the notification flag off, and nothing here keeps the levels and the spent total in
 * step.
 */
namespace Tidewright.Game.Progression.Observatory;

/// <summary>Observatory bonus levels and the contracts spent on them.</summary>
[Serializable]
public sealed class ObservatorySaveState
{
    public int CollectingRateLevel;
    public int SpeedLevel;
    public int CargoLevel;
    public int ProcessingTimeLevel;
    public int PrintingTimeLevel;
    public int CrewLevel;
    public int ResourceType1ValueLevel;
    public int ResourceType2ValueLevel;
    public int ResourceType3ValueLevel;
    public int NodeUpgradePriceLevel;
    public int NodeUnlockPriceLevel;
    public bool ShowNotification;
    public int RecyclingIngredientsLevel;
    public int PrintingIngredientsLevel;
    public int ContractsLevel;
    public int MiniGameLevel;
    public float PrestigeCurrencyUsed;
}
