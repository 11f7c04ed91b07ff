namespace Tidewright.Game.Economy.Transporters;

/// <summary>One entry of a load: a resource id and how much of it.</summary>
public sealed class Resource(string id, float amount)
{
    public string Id { get; } = id;

    public float Amount { get; set; } = amount;
}
