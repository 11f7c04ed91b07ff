using System.Numerics;

namespace Tidewright.Game.Economy.Production;

/// <summary>A recipe of one line, bought once; <see cref="ResultId"/> is its identity.</summary>
public sealed class RecipeSlot
{
    /// <summary>The recipe number; sorts recipes and decides which is the next to unlock.</summary>
    public int Order { get; set; }

    public bool Owned { get; set; }

    public BigInteger SoftCurrencyPrice { get; set; }

    /// <summary>0 means no hard-currency purchase is offered.</summary>
    public int HardCurrencyPrice { get; set; }

    public ProductionItemIngredient? FirstIngredient { get; set; }

    public ProductionItemIngredient? SecondIngredient { get; set; }

    public ProductionItemIngredient? ThirdIngredient { get; set; }

    public string ResultId { get; set; } = "";

    /// <summary>Seconds of one craft before research, observatory and boosters.</summary>
    public float CompletionTime { get; set; }

    public ProductionType RecipeType { get; set; }
}
