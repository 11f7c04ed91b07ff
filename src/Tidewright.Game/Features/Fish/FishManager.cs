/*
 * Waits on game time, and at each interval draws one free spawner in view and one usable fish
 * template, then lets that spawner do the rest. Awake collects the spawners and measures the view
 * once, Start warms the pools and may start the timer, and Update runs the tries. The draws share
 * one Random, so a seeded one repeats the same choices under the same conditions.
 */
using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Game.Framework.Pools;
using Tidewright.Game.Framework.Singletons;

namespace Tidewright.Game.Features.Fish;

/// <summary>
/// Sends fish through the part of the sea in view: every few seconds of game time one fish of an allowed kind
/// starts at a free spawn point inside the camera's view. The fish are decoration only and are not saved.
/// </summary>
public sealed class FishManager : Singleton<FishManager>
{
    readonly List<Fish> _fishTemplates;
    readonly float _spawnInterval;
    readonly bool _spawnAtStart;
    readonly List<FishSpawner> _fishSpawners = new();
    readonly List<FishSpawner> _candidateSpawners = new();
    readonly List<Fish> _candidateFish = new();
    Camera? _camera;
    /// <summary>
    /// Infinity keeps Update idle until StartSpawning sets it to 0.
    /// </summary>
    double _nextSpawnTimestamp = double.PositiveInfinity;
    float _vertExtent;
    float _horizExtent;

    public FishManager(IEnumerable<Fish> fishTemplates, Random random, float spawnInterval = 5f, bool spawnAtStart = true)
    {
        _fishTemplates = [.. fishTemplates];
        Random = random;
        _spawnInterval = spawnInterval;
        _spawnAtStart = spawnAtStart;
    }

    public Random Random { get; }

    public IReadOnlyList<FishSpawner> Spawners => _fishSpawners;

    public float SpawnInterval => _spawnInterval;

    protected override void Awake()
    {
        // Spawners that are inactive at this moment are left out for good, as the list is not
        // rebuilt.
        _fishSpawners.AddRange(GameObject.GetComponentsInChildren<FishSpawner>().Where(s => s.GameObject.ActiveSelf));
        _camera = Camera.Main(Engine);
        _vertExtent = _camera?.OrthographicSize ?? 0f;
        var screen = Engine.Screen;
        // Half the view's width: a half height of 10 on a 1920 by 1080 screen gives about 17.8. A
        // zero height gives 0, and then no point counts as in view.
        _horizExtent = screen.Height > 0 ? _vertExtent * screen.Width / screen.Height : 0f;
    }

    protected override void Start()
    {
        if (PoolManager.Instance is { } pools)
            foreach (var template in _fishTemplates) pools.WarmPool(template.Template, 1);
        if (_spawnAtStart) StartSpawning();
    }

    /// <summary>The next frame tries a spawn, and one every interval after it.</summary>
    public void StartSpawning() => _nextSpawnTimestamp = 0;

    protected override void Update()
    {
        if (Time.Time < _nextSpawnTimestamp) return;
        // Set before the try, so a try that finds nothing still waits a full interval.
        _nextSpawnTimestamp = Time.Time + _spawnInterval;
        TrySpawn();
    }

    void TrySpawn()
    {
        if (_camera is null || !_camera.IsAlive) return;
        var centre = _camera.Transform.Position;
        var min = new Vector2(centre.X - _horizExtent, centre.Y - _vertExtent);
        var max = new Vector2(centre.X + _horizExtent, centre.Y + _vertExtent);

        _candidateSpawners.Clear();
        foreach (var spawner in _fishSpawners)
        {
            var p = spawner.Transform.Position;
            // The upper edges are exclusive, and a spawner still resting after its last fish is
            // passed over.
            if (!spawner.IsLockedForSpawning && p.X >= min.X && p.X < max.X && p.Y >= min.Y && p.Y < max.Y) _candidateSpawners.Add(spawner);
        }
        _candidateFish.Clear();
        foreach (var fish in _fishTemplates)
            if (fish.CanUse()) _candidateFish.Add(fish);
        if (_candidateSpawners.Count == 0 || _candidateFish.Count == 0) return;

        var chosen = _candidateSpawners[Random.Next(_candidateSpawners.Count)];
        chosen.Spawn(_candidateFish[Random.Next(_candidateFish.Count)], Random);
    }
}
