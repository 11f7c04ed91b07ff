using Tidewright.Engine.Platform;

namespace Tidewright.Game.Framework.Configuration;

/// <summary>
/// Ad timer multipliers of one tolerance level. The timers wait base × (2 − spawn multiplier), so keep the spawn
/// multipliers below 2; an offer stays for its base availability × <see cref="AvailabilityMultiplier"/>.
/// </summary>
public sealed class AdToleranceDefinition
{
    public int Level { get; set; }
    public float FirstSpawnMultiplier { get; set; }
    public float SpawnFrequencyMultiplier { get; set; }
    public float AvailabilityMultiplier { get; set; }
}

public sealed class AdConfig
{
    public const float FallbackMultiplier = 1.0f;

    public AdConfig(IAssetSource assets) =>
        AdTolerances = JsonConfigLoader.ToMap(JsonConfigLoader.LoadConfig<AdToleranceDefinition[]>(assets, ConfigTables.AdToleranceData),
            ConfigTables.AdToleranceData, "Level", r => r.Level, r => r);

    public Dictionary<int, AdToleranceDefinition> AdTolerances { get; }

    public float GetFirstSpawnMultiplier(int level) => AdTolerances.TryGetValue(level, out var r) ? r.FirstSpawnMultiplier : FallbackMultiplier;

    public float GetSpawnFrequencyMultiplier(int level) => AdTolerances.TryGetValue(level, out var r) ? r.SpawnFrequencyMultiplier : FallbackMultiplier;

    public float GetAvailabilityMultiplier(int level) => AdTolerances.TryGetValue(level, out var r) ? r.AvailabilityMultiplier : FallbackMultiplier;
}
