namespace Tidewright.Game.Economy.Transporters;

/// <summary>A load on its way to the motherbase: one entry per resource, and a smuggled bonus not taken from the island.</summary>
public sealed class TransporterCargo
{
    /// <summary>What a pipe island's transporter carries: nothing, ready at once.</summary>
    public static readonly TransporterCargo EmptyReadyToShip = new(null) { ReadyToShip = true };

    public TransporterCargo() : this([])
    {
    }

    TransporterCargo(List<Resource>? coreCargo) => CoreCargo = coreCargo;

    /// <summary>Null only for <see cref="EmptyReadyToShip"/>.</summary>
    public List<Resource>? CoreCargo { get; }

    public bool ReadyToShip { get; set; }

    public Resource? Smuggled { get; set; }

    public float Total => CoreCargo?.Sum(r => r.Amount) ?? 0f;
}
