using System.Collections;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Timing;
using Tidewright.Game.Framework.Pools;
using Tidewright.Game.Framework.Widgets;

namespace Tidewright.Game.Features.Fish;

/// <summary>A point in the sea where fish start, heading along its rotation; it rests for a while after each fish.</summary>
public sealed class FishSpawner(float spawnCooldown) : Component
{
    readonly float _spawnCooldown = spawnCooldown;
    bool _isLockedForSpawning;
    WaitForSeconds? _cooldownWait;

    public bool IsLockedForSpawning => _isLockedForSpawning;

    /// <summary>Seconds of rest after a spawn.</summary>
    public float SpawnCooldown => _spawnCooldown;

    /// <summary>Takes a fish of the kind from its pool here, starts its swim and this spawner's rest.</summary>
    public Fish? Spawn(Fish template, Random? random)
    {
        if (PoolManager.Instance is not { } pools) return null;
        _isLockedForSpawning = true;
        var go = pools.SpawnObject(template.Template, Transform.Position, GameObjectExtensions.WorldRotation(Transform));
        var fish = go.GetComponent<Fish>();
        if (fish is not null)
        {
            fish.Random = random;
            StartCoroutine(fish.Animate());
        }
        StartCoroutine(Cooldown());
        return fish;
    }

    IEnumerator Cooldown()
    {
        _cooldownWait ??= new WaitForSeconds(_spawnCooldown);
        yield return _cooldownWait;
        _isLockedForSpawning = false;
    }
}
