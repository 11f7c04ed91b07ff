using Tidewright.Engine.Platform;

namespace Tidewright.Engine.Scenes;

/// <summary>
/// Loads scenes from their builders, keeps objects marked to survive loads, and runs the
/// per-frame phases of every enabled component in the order they were enabled.
/// </summary>
public sealed class SceneManager
{
    readonly GameEngine _engine;
    readonly Dictionary<string, Action<Scene>> _builders = new();
    readonly PhaseList[] _phases = [new(0), new(1), new(2), new(3)];
    readonly List<Component> _pendingStarts = new();
    readonly List<Component> _startBuffer = new();
    readonly List<GameObject> _pendingDestroy = new();
    readonly List<SceneLoadOperation> _loads = new();

    internal SceneManager(GameEngine engine)
    {
        _engine = engine;
        Persistent = new Scene("DontDestroyOnLoad", engine) { IsLoaded = true };
    }

    /// <summary>Objects kept across scene loads.</summary>
    public Scene Persistent { get; }

    public Scene? ActiveScene { get; private set; }

    public void Register(string name, Action<Scene> build) => _builders[name] = build;

    /// <summary>Moves a root object into the persistent scene, so the next load keeps it.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go;
        while (root.Parent is not null) root = root.Parent;
        if (root.Scene != Persistent) root.AttachToScene(Persistent, null);
    }

    /// <summary>Replaces the active scene now. Prefer <see cref="LoadSceneAsync"/> from inside a frame.</summary>
    public Scene LoadScene(string name)
    {
        var scene = Build(name);
        Activate(scene);
        return scene;
    }

    /// <summary>
    /// Starts loading a scene over the next frames. While <see cref="SceneLoadOperation.AllowSceneActivation"/>
    /// is false the load stops at 0.9 progress; once allowed, the old scene is unloaded and the new one activated.
    /// </summary>
    public SceneLoadOperation LoadSceneAsync(string name, bool allowSceneActivation = true)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"No scene named '{name}'.", nameof(name));
        var op = new SceneLoadOperation(name) { AllowSceneActivation = allowSceneActivation };
        _loads.Add(op);
        return op;
    }

    Scene Build(string name)
    {
        if (!_builders.TryGetValue(name, out var build)) throw new ArgumentException($"No scene named '{name}'.", nameof(name));
        var scene = new Scene(name, _engine);
        build(scene);
        return scene;
    }

    void Activate(Scene scene)
    {
        ActiveScene?.Unload();
        ActiveScene = scene;
        scene.Activate();
    }

    internal void AdvanceLoads()
    {
        for (var i = 0; i < _loads.Count; i++)
        {
            var op = _loads[i];
            switch (op.Stage)
            {
                case 0:
                    op.Progress = 0.3f;
                    op.Stage = 1;
                    break;
                case 1:
                    op.Scene = Build(op.Name);
                    op.Progress = 0.9f;
                    op.Stage = 2;
                    break;
                case 2 when op.AllowSceneActivation:
                    Activate(op.Scene!);
                    op.Progress = 1f;
                    op.Stage = 3;
                    _loads.RemoveAt(i--);
                    op.Complete();
                    break;
            }
        }
    }

    /// <summary>
    /// Looks up ahead which phases a type of component takes part in, so that the frame that first makes one of its
    /// objects does not search its methods then. Types that are not components, or not ones objects can be made of,
    /// are passed over.
    /// </summary>
    public static void PrepareComponentType(Type type)
    {
        if (type.IsSubclassOf(typeof(Component)) && !type.IsAbstract && !type.ContainsGenericParameters) PhaseOverrides.Of(type);
    }

    internal void Register(Component component)
    {
        _engine.Renderer.Enabled(component);
        var type = component.GetType();
        var overrides = PhaseOverrides.Of(type);
        for (var phase = 0; phase < _phases.Length; phase++)
            if (overrides[phase]) _phases[phase].Add(component);
        if (!component.Started && !component.StartQueued)
        {
            component.StartQueued = true;
            _pendingStarts.Add(component);
        }
    }

    internal void Unregister(Component component)
    {
        _engine.Renderer.Disabled(component);
        foreach (var phase in _phases) phase.Remove(component);
    }

    /// <summary>Calls Start on everything enabled since the last pass, in the order it was enabled.</summary>
    internal void RunStarts()
    {
        while (_pendingStarts.Count > 0)
        {
            _startBuffer.AddRange(_pendingStarts);
            _pendingStarts.Clear();
            foreach (var c in _startBuffer)
            {
                c.StartQueued = false;
                if (c.Started) continue;
                if (!c.IsActiveAndEnabled || !c.IsAlive) continue;
                c.Started = true;
                c.Safely(c.RunStart, "Start");
            }
            _startBuffer.Clear();
        }
    }

    internal void RunPhase(Phase phase)
    {
        var list = _phases[(int)phase];
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c is null || !c.Started || !c.IsActiveAndEnabled || !c.IsAlive) continue;
            try
            {
                switch (phase)
                {
                    case Phase.FixedUpdate: c.RunFixedUpdate(); break;
                    case Phase.Update: c.RunUpdate(); break;
                    case Phase.LateUpdate: c.RunLateUpdate(); break;
                    default: c.RunEndOfFrame(); break;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{c.GetType().Name}.{phase} on '{c.GameObject.Name}'");
            }
        }
        list.Compact();
    }

    internal void QueueDestroy(GameObject go) => _pendingDestroy.Add(go);

    internal void FlushDestroyed()
    {
        for (var i = 0; i < _pendingDestroy.Count; i++) _pendingDestroy[i].TearDown();
        _pendingDestroy.Clear();
    }

    /// <summary>Tells every active component of every loaded scene that focus changed.</summary>
    internal void BroadcastFocus(bool hasFocus)
    {
        foreach (var c in AllActive<Component>()) c.Safely(() => c.RunFocus(hasFocus), "OnApplicationFocus");
    }

    /// <summary>The first active component of type T, persistent scene first, then the active scene, depth first.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.Roots)
                if (root.IsAlive && root.GetComponentInChildren<T>(includeInactive) is { } found)
                {
                    if (includeInactive || found is not Component c || c.IsActiveAndEnabled) return found;
                }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.Roots)
                if (root.IsAlive) list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        if (!includeInactive) list.RemoveAll(t => t is Component { IsActiveAndEnabled: false });
        return list;
    }

    IEnumerable<T> AllActive<T>() where T : class => FindObjectsOfType<T>();

    public IEnumerable<Scene> LoadedScenes()
    {
        yield return Persistent;
        if (ActiveScene is { IsLoaded: true } active) yield return active;
    }

    /// <summary>The first live object with this name in any loaded scene.</summary>
    public GameObject? Find(string name)
    {
        foreach (var scene in LoadedScenes())
            if (scene.Find(name) is { } found && found.ActiveInHierarchy) return found;
        return null;
    }

    internal enum Phase
    {
        FixedUpdate = 0,
        Update = 1,
        LateUpdate = 2,
        EndOfFrame = 3,
    }

    /// <summary>Components of one phase in enabling order; removal leaves a hole that is closed after the pass.</summary>
    sealed class PhaseList(int slot)
    {
        readonly List<Component?> _items = new();
        bool _holes;

        public int Count => _items.Count;

        public Component? this[int i] => _items[i];

        public void Add(Component c)
        {
            if (c.PhaseSlots[slot] >= 0) return;
            c.PhaseSlots[slot] = _items.Count;
            _items.Add(c);
        }

        public void Remove(Component c)
        {
            var at = c.PhaseSlots[slot];
            if (at < 0) return;
            _items[at] = null;
            c.PhaseSlots[slot] = -1;
            _holes = true;
        }

        public void Compact()
        {
            if (!_holes) return;
            var write = 0;
            for (var read = 0; read < _items.Count; read++)
            {
                var c = _items[read];
                if (c is null) continue;
                c.PhaseSlots[slot] = write;
                _items[write++] = c;
            }
            _items.RemoveRange(write, _items.Count - write);
            _holes = false;
        }
    }

    static class PhaseOverrides
    {
        // Shared by every engine in the process; tests run several engines on parallel threads.
        static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool[]> Cache = new();
        static readonly string[] Names = ["FixedUpdate", "Update", "LateUpdate", "OnEndOfFrame"];

        public static bool[] Of(Type type)
        {
            if (Cache.TryGetValue(type, out var flags)) return flags;
            flags = new bool[Names.Length];
            for (var i = 0; i < Names.Length; i++)
            {
                var method = type.GetMethod(Names[i], System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, Type.EmptyTypes);
                flags[i] = method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
            }
            return Cache.GetOrAdd(type, flags);
        }
    }
}

/// <summary>A scene being loaded over several frames.</summary>
public sealed class SceneLoadOperation
{
    readonly TaskCompletionSource _done = new();

    internal SceneLoadOperation(string name) => Name = name;

    public string Name { get; }

    /// <summary>0 to 0.9 while loading; 0.9 while activation is held; 1 once active.</summary>
    public float Progress { get; internal set; }

    public bool AllowSceneActivation { get; set; }

    public bool IsDone => _done.Task.IsCompleted;

    public Task Completion => _done.Task;

    internal int Stage { get; set; }

    internal Scene? Scene { get; set; }

    internal void Complete() => _done.TrySetResult();
}
