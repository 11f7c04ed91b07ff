namespace Tidewright.Game.Economy.OfflineIncome;

/// <summary>The offline income's record; its timer is always written as 0.</summary>
[Serializable]
public sealed class IncomeGeneratorSaveState
{
    public float Timer;
}
