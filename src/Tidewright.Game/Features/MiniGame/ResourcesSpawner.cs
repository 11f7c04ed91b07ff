using Tidewright.Engine.Scenes;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Features.MiniGame;

/// <summary>Finds the spawn-rate row of the observatory's bonus level and draws the level of a new bag.</summary>
public sealed class ResourcesSpawner : Component
{
    IReadOnlyList<MiniGameResourcesSpawnRateDefinition> _config = [];

    public Random Random { get; set; } = Random.Shared;

    protected override void Awake() => _config = Config.MiniGame?.SpawnRates ?? [];

    /// <summary>For tests: the rows as given.</summary>
    public void Configure(IReadOnlyList<MiniGameResourcesSpawnRateDefinition> rows) => _config = rows;

    /// <summary>
    /// The row of the level clamped to 1 .. rows − 1 (the table starts at level 0, which the clamp never asks for),
    /// or none when no row carries it.
    /// </summary>
    public MiniGameResourcesSpawnRateDefinition? FindCurrentTier(int currentObservatoryLevel)
    {
        var level = Math.Clamp(currentObservatoryLevel, 1, Math.Max(1, _config.Count - 1));
        foreach (var row in _config)
            if (row.Level == level) return row;
        return null;
    }

    /// <summary>A level drawn by the weights, from a draw of 0 to 1 with both ends included.</summary>
    public int Draw(IReadOnlyList<float> chances)
    {
        // 2^24 + 1 steps, so that 1 itself can come up.
        var draw = Random.Next(0, (1 << 24) + 1) / (float)(1 << 24);
        return FindResource(chances, draw);
    }

    /// <summary>
    /// The level whose stretch of the weights holds the draw: entry n covers the draws above the sum of the entries
    /// before it, up to its own end. A weight of 0 covers nothing, so it never takes the next level's draws.
    /// </summary>
    public static int FindResource(IReadOnlyList<float> chances, float draw)
    {
        var position = 0;
        var start = 0f;
        for (var i = 0; i < chances.Count; i++)
        {
            if (start < draw) position = i;
            start += chances[i];
        }
        var max = Config.MiniGame?.General.MaxBagLevel ?? Math.Max(1, chances.Count - 1);
        return Math.Clamp(position, 1, Math.Max(1, max));
    }
}
