namespace Tidewright.Game.Economy.Production;

/// <summary>One ingredient of a recipe: a stored resource and how much one craft takes of it.</summary>
public sealed class ProductionItemIngredient
{
    public string Id { get; set; } = "";

    public float Amount { get; set; }

    /// <summary>An ingredient from a table row's name and amount; none when the name is empty.</summary>
    public static ProductionItemIngredient? FromRow(string? name, float amount) =>
        string.IsNullOrEmpty(name) ? null : new ProductionItemIngredient { Id = name, Amount = amount };
}
