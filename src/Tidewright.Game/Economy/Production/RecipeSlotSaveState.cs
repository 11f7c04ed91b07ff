namespace Tidewright.Game.Economy.Production;

/// <summary>One recipe and whether it is bought.</summary>
[Serializable]
public sealed class RecipeSlotSaveState
{
    public string? Id;
    public bool Owned;
}
