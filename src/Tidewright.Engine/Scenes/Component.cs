using System.Collections;
using Tidewright.Engine.Platform;
using Tidewright.Engine.Timing;

namespace Tidewright.Engine.Scenes;

/// <summary>
/// Behaviour attached to a game object. The engine calls its phases in a fixed order:
/// Awake once when the object first lives, OnEnable/OnDisable as it turns on and off, Start once before
/// its first Update (on the next frame), then Update, LateUpdate and OnEndOfFrame every frame, OnDestroy last.
/// Only phases a class overrides are scheduled.
/// </summary>
public abstract class Component
{
    GameObject? _gameObject;
    bool _enabled = true;
    CancellationTokenSource? _destroyed;
    bool _torn;
    internal readonly int[] PhaseSlots = [-1, -1, -1, -1];

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached.");

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    internal bool Awoken { get; private set; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    internal bool IsEnabledInScene { get; private set; }

    public bool IsAlive => _gameObject is { IsAlive: true } && !IsRemoved;

    bool IsRemoved { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (value) HierarchyActivated();
            else if (IsEnabledInScene) Disable();
        }
    }

    public bool IsActiveAndEnabled => IsEnabledInScene;

    /// <summary>The engine running this component's scene.</summary>
    public GameEngine Engine => GameObject.Scene?.Engine ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' is not in a scene.");

    public GameTime Time => Engine.Time;

    /// <summary>Cancelled when the component is destroyed (already cancelled after that): routines it starts end with it.</summary>
    public CancellationToken DestroyCancellationToken => _torn ? new CancellationToken(true) : (_destroyed ??= new CancellationTokenSource()).Token;

    internal void Attach(GameObject owner)
    {
        if (_gameObject is not null) throw new InvalidOperationException($"{GetType().Name} is already attached to '{_gameObject.Name}'.");
        _gameObject = owner;
    }

    internal void HierarchyActivated()
    {
        if (_gameObject is not { ActiveInHierarchy: true } || IsRemoved) return;
        if (!Awoken)
        {
            Awoken = true;
            Safely(Hook.Awake);
            if (!_gameObject.ActiveInHierarchy || !IsAlive) return;
        }
        if (!_enabled || IsEnabledInScene) return;
        IsEnabledInScene = true;
        Engine.Scenes.Register(this);
        Safely(Hook.OnEnable);
    }

    internal void HierarchyDeactivated()
    {
        if (IsEnabledInScene) Disable();
    }

    void Disable()
    {
        IsEnabledInScene = false;
        var engine = GameObject.Scene?.Engine;
        engine?.Scenes.Unregister(this);
        engine?.Coroutines.StopAll(this);
        Safely(Hook.OnDisable);
    }

    internal void Destroyed()
    {
        if (Awoken) Safely(Hook.OnDestroy);
        _torn = true;
        _destroyed?.Cancel();
        _destroyed?.Dispose();
        _destroyed = null;
    }

    /// <summary>Removes this component from its object at once.</summary>
    public void Remove()
    {
        if (IsRemoved) return;
        if (IsEnabledInScene) Disable();
        Destroyed();
        IsRemoved = true;
        GameObject.RemoveComponent(this);
    }

    enum Hook
    {
        Awake,
        OnEnable,
        OnDisable,
        OnDestroy,
    }

    /// <summary>As <see cref="Safely(Action, string)"/> for the hooks every pooled object runs, without a delegate each time.</summary>
    void Safely(Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: Awake(); break;
                case Hook.OnEnable: OnEnable(); break;
                case Hook.OnDisable: OnDisable(); break;
                default: OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{GetType().Name}.{hook} on '{_gameObject?.Name}'");
        }
    }

    internal void Safely(Action phase, string name)
    {
        try
        {
            phase();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{GetType().Name}.{name} on '{_gameObject?.Name}'");
        }
    }

    internal void RunStart() => Start();

    internal void RunFixedUpdate() => FixedUpdate();

    internal void RunUpdate() => Update();

    internal void RunLateUpdate() => LateUpdate();

    internal void RunEndOfFrame() => OnEndOfFrame();

    internal void RunFocus(bool hasFocus) => OnApplicationFocus(hasFocus);

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void FixedUpdate() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    /// <summary>After the frame has been drawn.</summary>
    protected virtual void OnEndOfFrame() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    /// <summary>The window gained (true) or lost (false) focus; closing the game counts as losing it.</summary>
    protected virtual void OnApplicationFocus(bool hasFocus) { }

    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) Engine.Coroutines.Stop(routine);
    }

    public void StopAllCoroutines() => Engine.Coroutines.StopAll(this);

    /// <summary>Runs an async routine on the frame loop; it is cancelled when this component is destroyed and its errors are logged.</summary>
    public Task Run(Func<CancellationToken, Task> routine)
    {
        // Started from outside the loop (a host's thread, a test), the routine still continues on the frame loop.
        var loop = Engine.Scheduler.Context;
        var caller = SynchronizationContext.Current;
        if (caller == loop) return Routine.Run(routine, DestroyCancellationToken, $"{GetType().Name} on '{Name}'");
        SynchronizationContext.SetSynchronizationContext(loop);
        try
        {
            return Routine.Run(routine, DestroyCancellationToken, $"{GetType().Name} on '{Name}'");
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(caller);
        }
    }

    public override string ToString() => $"{GetType().Name} on '{_gameObject?.Name}'";
}
