/*
 * Draws a random spawn point, takes a bag from the pool and clears what an earlier use left on it
 * before handing it the round's level, speed and callbacks. Awake must have run first, since it
 * gathers the points from the children.
 */
using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Pools;

namespace Tidewright.Game.Features.MiniGame;

/// <summary>Puts new bags on the river at one of its spawn points: the children it had when it was made.</summary>
public sealed class BagSpawner : Component
{
    readonly List<Vector2> _spawnPoints = new();

    public BagSpawner(Template bag, GameObject bagsParent)
    {
        BagTemplate = bag;
        _bagsParent = bagsParent;
    }

    readonly GameObject _bagsParent;

    public Template BagTemplate { get; }

    /// <summary>Where bags appear, in the playfield's units.</summary>
    public IReadOnlyList<Vector2> SpawnPoints => _spawnPoints;

    public Random Random { get; set; } = Random.Shared;

    protected override void Awake()
    {
        // Adding the spawner's own offset turns a child's position into the units of the spawner's
        // parent: a child at (100, 20) under a spawner at (0, -500) gives (100, -480). The
        // spawner's rotation and scale are not counted.
        foreach (var child in GameObject.Children)
            _spawnPoints.Add(new Vector2(child.Transform.LocalPosition.X, child.Transform.LocalPosition.Y) + new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y));
    }

    public Bag Spawn(int level, float speed, Action<Bag> onTapAction, Action<Bag, Vector2> onDropAction, Action<int, Vector2> onBeginDrag,
        Action<Vector2> onDrag, Action onEndDrag, IReadOnlyList<Sprite?> garbageSprites)
    {
        // With no children the bag starts at the origin.
        var point = _spawnPoints.Count == 0 ? Vector2.Zero : _spawnPoints[Random.Next(_spawnPoints.Count)];
        var pool = PoolManager.Instance ?? throw new InvalidOperationException("The game scene has no pools to take a bag from.");
        var go = pool.SpawnObject(BagTemplate, _bagsParent, worldPositionStays: false);
        go.Transform.LocalRotation = 0f;
        go.Transform.LocalPosition = new Vector3(point, 0f);
        var bag = go.GetComponent<Bag>() ?? throw new InvalidOperationException("The bag template has no bag on it.");
        // A reused bag may still carry its old motion. From rest the river's pull gives the first
        // direction, and the bag's own FixedUpdate then holds it at its speed.
        if (bag.Body is { } body) body.Velocity = Vector2.Zero;
        bag.Setup(level, speed, onTapAction, onDropAction, onBeginDrag, onDrag, onEndDrag, garbageSprites);
        return bag;
    }
}
