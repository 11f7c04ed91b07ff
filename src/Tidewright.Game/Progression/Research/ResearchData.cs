/*
 * Defines the effect data of research projects and loads it from one JSON asset each. LoadAll lets
 * the serializer pick the class from "Kind" and then sets the id from the file name.
 * ResearchManager.Init pairs the results with table rows by that id. From there the class itself
 * carries meaning: ResearchManager, ResearchKinds and ResearchIcons all switch on it, so a new
 * effect class needs a JsonDerivedType entry here and a case in each of them.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Tidewright.Engine.Platform;
using Tidewright.Game.Framework.Configuration;

namespace Tidewright.Game.Progression.Research;

/// <summary>
/// The numbers a project adds when it is bought, one asset per project under "ResearchData", named by the project's
/// id. The asset's "Kind" names its class; the plain class adds nothing.
/// </summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "Kind")]
[JsonDerivedType(typeof(ResearchGenericData), nameof(ResearchGenericData))]
[JsonDerivedType(typeof(ResearchAdvancedProcessingData), nameof(ResearchAdvancedProcessingData))]
[JsonDerivedType(typeof(ResearchAdvanced3DPrintingData), nameof(ResearchAdvanced3DPrintingData))]
[JsonDerivedType(typeof(ResearchAdvancedGatheringData), nameof(ResearchAdvancedGatheringData))]
[JsonDerivedType(typeof(ResearchDroneSpeedBoostData), nameof(ResearchDroneSpeedBoostData))]
[JsonDerivedType(typeof(ResearchCargoUpgradeData), nameof(ResearchCargoUpgradeData))]
[JsonDerivedType(typeof(ResearchCrewPerformanceData), nameof(ResearchCrewPerformanceData))]
[JsonDerivedType(typeof(ResearchSmugglerData), nameof(ResearchSmugglerData))]
[JsonDerivedType(typeof(ResearchSonarData), nameof(ResearchSonarData))]
[JsonDerivedType(typeof(ResearchDeliveryManNegotiationData), nameof(ResearchDeliveryManNegotiationData))]
[JsonDerivedType(typeof(ResearchDeliveryManRewardsData), nameof(ResearchDeliveryManRewardsData))]
[JsonDerivedType(typeof(ResearchMiniGameTimeExtendData), nameof(ResearchMiniGameTimeExtendData))]
public class ResearchGenericData
{
    public const string Folder = "ResearchData";

    /// <summary>The asset's name: the research id.</summary>
    [JsonIgnore]
    public string Id { get; set; } = "";

    /// <summary>Every asset of the folder, named after its file.</summary>
    public static List<ResearchGenericData> LoadAll(IAssetSource assets)
    {
        var all = new List<ResearchGenericData>();
        foreach (var path in assets.List(Folder))
        {
            // Files with another extension are skipped without an error.
            if (!path.EndsWith(TextAssets.Extension, StringComparison.Ordinal)) continue;
            try
            {
                // Blank text or a "Kind" that is not registered raises a JsonException, handled
                // below. Only the JSON literal null reaches the "is empty" error. An asset without
                // "Kind" becomes the plain class.
                var data = JsonSerializer.Deserialize<ResearchGenericData>(assets.ReadText(path), JsonConfigLoader.SerializerSettings)
                    ?? throw new ConfigurationLoadException($"Research data \"{path}\" is empty.");
                // The id is excluded from the JSON, so renaming an asset changes which project it
                // belongs to: a file named sonar_1 serves the row with the id "sonar_1".
                data.Id = Path.GetFileNameWithoutExtension(path);
                all.Add(data);
            }
            catch (JsonException e)
            {
                // One malformed asset stops the whole load, and the message names its path.
                throw new ConfigurationLoadException($"Research data \"{path}\" is malformed: {e.Message}", e);
            }
        }
        return all;
    }
}

/// <summary>The effect of a project that adds its multiplier to one of the research sums.</summary>
public abstract class ResearchMultiplierData : ResearchGenericData
{
    /// <summary>
    /// Stays 0 when the asset leaves it out, which adds nothing to the sum.
    /// </summary>
    public float Multiplier { get; set; }
}

public sealed class ResearchAdvancedProcessingData : ResearchMultiplierData;

public sealed class ResearchAdvanced3DPrintingData : ResearchMultiplierData;

public sealed class ResearchAdvancedGatheringData : ResearchMultiplierData;

public sealed class ResearchDroneSpeedBoostData : ResearchMultiplierData;

public sealed class ResearchCargoUpgradeData : ResearchMultiplierData;

public sealed class ResearchCrewPerformanceData : ResearchMultiplierData;

/// <summary>
/// Carries two numbers instead of one multiplier; ResearchManager adds each to a sum of its own.
/// </summary>
public sealed class ResearchSmugglerData : ResearchGenericData
{
    public float Chance { get; set; }
    public float Amount { get; set; }
}

public sealed class ResearchSonarData : ResearchGenericData
{
    /// <summary>
    /// Levels are not summed: ResearchManager keeps the highest, so buying levels 1 and 2 gives 2,
    /// not 3.
    /// </summary>
    public int Level { get; set; }
}

public sealed class ResearchDeliveryManNegotiationData : ResearchMultiplierData;

public sealed class ResearchDeliveryManRewardsData : ResearchMultiplierData;

public sealed class ResearchMiniGameTimeExtendData : ResearchGenericData
{
    /// <summary>
    /// Seconds rather than a fraction, added up across projects.
    /// </summary>
    public float SecondsToExtend { get; set; }
}
