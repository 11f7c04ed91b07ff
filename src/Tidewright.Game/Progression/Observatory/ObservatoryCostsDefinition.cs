namespace Tidewright.Game.Progression.Observatory;

/// <summary>A row of an observatory cost table: the price of each bonus at one level, where it has one.</summary>
public sealed class ObservatoryCostsDefinition
{
    public int Level { get; init; }
    public int? CollectingRate { get; init; }
    public int? Speed { get; init; }
    public int? Cargo { get; init; }
    public int? RecyclingTime { get; init; }
    public int? PrintingTime { get; init; }
    public int? Crew { get; init; }
    public int? PlasticsValue { get; init; }
    public int? RecyclabesValue { get; init; }
    public int? ProductsValue { get; init; }
    public int? NodeUpgradePrice { get; init; }
    public int? NodeUnlockPrice { get; init; }
    public int? Contracts { get; init; }
    public int? MiniGame { get; init; }
}
