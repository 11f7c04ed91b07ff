using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.Transporters;
using Tidewright.Game.Framework.Pools;

namespace Tidewright.Game.Framework.Sprites;

public sealed partial class GameAssets
{
    /// <summary>One island of the map; the motherbase spawns one per row of the island table.</summary>
    public static Template NodeTemplate => NodeTemplates.Node;

    /// <summary>The ship or helicopter of an owned island.</summary>
    public static Template TransporterTemplate => TransporterTemplates.Transporter;

    /// <summary>The land the motherbase stands on.</summary>
    public static Template TemperateClimateEnvironment => MotherbaseTemplates.TemperateClimateEnvironment;
}
