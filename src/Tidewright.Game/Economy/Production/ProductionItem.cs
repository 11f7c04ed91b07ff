namespace Tidewright.Game.Economy.Production;

/// <summary>
/// A recipe at work in a slot. It waits until its ingredients are in storage, takes them, counts
/// <see cref="ProductionTime"/> down to 0, stores the product and waits again.
/// </summary>
public sealed class ProductionItem
{
    /// <summary>A craft is running: its ingredients have left storage.</summary>
    public bool IsBeingProcessed { get; set; }

    /// <summary>Seconds left of the running craft; equal to <see cref="CompletionTime"/> while waiting.</summary>
    public float ProductionTime { get; set; }

    /// <summary>The recipe's own duration, before any bonus.</summary>
    public float OriginalCompletionTime { get; set; }

    /// <summary>The duration of the current craft after bonuses: whole seconds, at least 1.</summary>
    public float CompletionTime { get; set; }

    public ProductionItemIngredient? FirstIngredient { get; set; }

    public ProductionItemIngredient? SecondIngredient { get; set; }

    public ProductionItemIngredient? ThirdIngredient { get; set; }

    public string ResultId { get; set; } = "";

    /// <summary>Percent of the craft still to go: 100 while waiting, 0 at the end. Bars show 100 minus this.</summary>
    public float Progress => MathF.Floor(ProductionTime / CompletionTime * 100f);

    /// <summary>The ingredients that are present, in order.</summary>
    public IEnumerable<ProductionItemIngredient> Ingredients
    {
        get
        {
            if (FirstIngredient is { } first) yield return first;
            if (SecondIngredient is { } second) yield return second;
            if (ThirdIngredient is { } third) yield return third;
        }
    }
}
