using System.Globalization;
using System.Numerics;
using Tidewright.Engine.Platform;
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Widgets;

namespace Tidewright.Game.Framework.Pools;

/// <summary>
/// One pool per template for anything that comes and goes often. Spawning hands out an active copy; releasing
/// switches it off and gives it back. Nothing made here is ever destroyed by the pools.
/// </summary>
public sealed class PoolManager : Singleton<PoolManager>
{
    Dictionary<Template, ObjectPool<GameObject>> _templateLookup = null!;
    Dictionary<GameObject, ObjectPool<GameObject>> _instanceLookup = null!;
    bool _dirty;

    /// <summary>Log how full each pool is after every change.</summary>
    public bool logStatus { get; set; }

    /// <summary>Parent of every copy the pools make and of every released copy; none puts them at the scene's top.</summary>
    public GameObject? root { get; set; }

    protected override void Awake()
    {
        _templateLookup = new Dictionary<Template, ObjectPool<GameObject>>(ReferenceEqualityComparer.Instance);
        _instanceLookup = new Dictionary<GameObject, ObjectPool<GameObject>>(ReferenceEqualityComparer.Instance);
    }

    protected override void Update()
    {
        if (!logStatus || !_dirty) return;
        foreach (var (template, pool) in _templateLookup)
            Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} pool - Used: {1}, Total: {2}", template.Name, pool.CountUsedItems, pool.Count));
        _dirty = false;
    }

    public bool HasPool(Template template) => _templateLookup.ContainsKey(template);

    /// <summary>Whether a pool handed this copy out and has not had it back.</summary>
    public bool IsInUse(GameObject instance) => _instanceLookup.ContainsKey(instance);

    public void WarmPool(Template template, int size)
    {
        if (_templateLookup.ContainsKey(template))
            throw new InvalidOperationException($"Pool for template {template.Name} has already been created");
        _templateLookup[template] = new ObjectPool<GameObject>(() => InstantiateCopy(template), size);
        _dirty = true;
    }

    GameObject InstantiateCopy(Template template)
    {
        var copy = template.Instantiate();
        if (root is { IsAlive: true } parent) copy.SetParent(parent);
        else GameObject.Scene?.Add(copy);
        return copy;
    }

    public GameObject SpawnObject(Template template) => SpawnObject(template, Vector3.Zero, 0f);

    public GameObject SpawnObject(Template template, Vector3 position, float rotation) =>
        Spawn(template, go =>
        {
            go.Transform.Position = position;
            GameObjectExtensions.SetWorldRotation(go.Transform, rotation);
        });

    public GameObject SpawnObject(Template template, Vector3 position, float rotation, GameObject parent) =>
        Spawn(template, go =>
        {
            go.SetParent(parent);
            go.Transform.Position = position;
            GameObjectExtensions.SetWorldRotation(go.Transform, rotation);
        });

    public GameObject SpawnObject(Template template, GameObject parent, bool worldPositionStays) =>
        Spawn(template, go => go.SetParent(parent, worldPositionStays));

    GameObject Spawn(Template template, Action<GameObject> place)
    {
        if (!_templateLookup.ContainsKey(template)) WarmPool(template, 1);
        var pool = _templateLookup[template];
        var go = pool.GetItem();
        place(go);
        go.SetActive(true);
        _instanceLookup[go] = pool;
        _dirty = true;
        return go;
    }

    public void ReleaseObject(GameObject instance)
    {
        instance.SetActive(false);
        if (root is { IsAlive: true } parent) instance.SetParent(parent);
        if (!_instanceLookup.Remove(instance, out var pool))
        {
            Log.Warning("No pool contains the object: " + instance.Name);
            return;
        }
        pool.ReleaseItem(instance);
        _dirty = true;
    }

    /// <summary>
    /// Takes back every copy under a tree that is about to be destroyed, so that the pools never hand out a copy that
    /// died with a window: those in use are released, and those released earlier but left where they were (with no
    /// root set) are moved out too. The copies wait under the pools' parent, or the pools' own object.
    /// </summary>
    public void ReleaseAllUnder(GameObject leaving)
    {
        var inside = _templateLookup.Values.SelectMany(pool => pool.Items)
            .Where(go => go.IsAlive && go.IsDescendantOf(leaving)).ToList();
        foreach (var instance in inside)
        {
            if (_instanceLookup.ContainsKey(instance)) ReleaseObject(instance);
            if (instance.IsDescendantOf(leaving)) instance.SetParent(root is { IsAlive: true } parent ? parent : GameObject);
        }
    }
}
