namespace Tidewright.Game.Economy.Storage;

/// <summary>
/// What auto-sell keeps back for production: the ingredients of every working slot (enabled, owned and given a
/// recipe), processing slots first, then printing; a recipe set up in two slots is listed twice.
/// </summary>
public interface IProductionIngredientDemand
{
    IEnumerable<(string IngredientId, float Amount)> WorkingSlotIngredients();
}
