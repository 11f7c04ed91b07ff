using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Physics;
using Tidewright.Engine.Platform;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui;
using Tidewright.Game.Economy.PlayerLevel;
using Tidewright.Game.Economy.Production;
using Tidewright.Game.Economy.Storage;
using Tidewright.Game.Economy.Transporters;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Formatting;
using Tidewright.Game.Framework.Pools;
using Tidewright.Game.Framework.PopupTexts;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Progression.Research;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.SaveGame;
using Tidewright.Game.SaveGame.Service;
using Tidewright.Game.Services.Analytics;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Economy.Islands;

/// <summary>
/// The operation's base and the owner of its islands: builds them from the island table, lets the owned ones
/// collect every half second, opens them by sonar level, resets them on the operation sale and saves them as one
/// record. Transporters and pipes unload at its unload point.
/// </summary>
[ResetOnFullReload]
public sealed class Motherbase : Singleton<Motherbase>, ISaveStateProvider
{
    /// <summary>Seconds between two passes of the mining loop.</summary>
    public const float CollectingRefreshRate = 0.5f;

    CancellationTokenSource? _miningTaskCt;
    Random _random = new(0);
    int _gainLane;
    // The game time at which each gain lane is clear again, and the gains of deliveries that found every lane taken,
    // by resource in the order they came, shown together in the next lane to clear.
    readonly float[] _laneClearAt = new float[Theme.Transporters.GainLanes.Length];
    readonly List<(string Id, float Amount)> _heldGains = new();
    Vector3 _heldAt;
    // Ships land at different points: while any lane is taken, the lanes stay beside the first delivery's point.
    Vector3 _laneAnchor;

    /// <summary>Where loads are put ashore; the base's own position while none is set.</summary>
    public Transform? cargoUnloadPoint { get; set; }

    /// <summary>Where the base's yard lies.</summary>
    public Transform? landPlacement { get; set; }

    /// <summary>The tint of the water over the whole screen.</summary>
    public Graphic? vignette { get; set; }

    public Color arcticOceanTint { get; set; } = Color.Clear;
    public Color temperateOceanTint { get; set; } = Color.Clear;
    public Color tropicOceanTint { get; set; } = Color.Clear;

    /// <summary>The islands in table order: index i holds the island with <see cref="Node.NodeIndex"/> i + 1.</summary>
    public Node[] Nodes { get; private set; } = [];

    /// <summary>The random source of the smuggling roll; the game hands in its own.</summary>
    public Random Random
    {
        get => _random;
        init => _random = value;
    }

    public Vector3 UnloadPosition => cargoUnloadPoint?.Position ?? (IsAlive ? Transform.Position : Vector3.Zero);

    /// <summary>The outline island distances are measured to: the base's polygon collider, when it has one.</summary>
    public PolygonCollider2D? PortCollider => IsAlive ? GameObject.GetComponentInChildren<PolygonCollider2D>() : null;

    /// <summary>A uniform number in [0, 1], both ends included.</summary>
    public float NextUniform() => _random.Next(0, (1 << 24) + 1) / (float)(1 << 24);

    protected override void Awake() => EventBusManager.Subscribe(VoyenEventIds.OperationReset, OnOperationReset);

    protected override void Start()
    {
        _miningTaskCt = new CancellationTokenSource();
        _ = Run(_ => MiningLoop(_miningTaskCt.Token));
    }

    protected override void OnDestroy()
    {
        EventBusManager.UnSubscribe(VoyenEventIds.OperationReset, OnOperationReset);
        _miningTaskCt?.Cancel();
        _miningTaskCt?.Dispose();
        _miningTaskCt = null;
    }

    /// <summary>A new game's first ocean.</summary>
    public void SetupInitialOcean()
    {
        SetupOcean();
        EventBusManager.Dispatch(new OceanChangedEvent(Ocean.Simplified));
        AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.OceanGlobalStarted);
    }

    public void SetupOcean()
    {
        BuildNodes();
        if (vignette is not null) vignette.Color = temperateOceanTint;
        ProductionManager.Instance?.OnOceanSetup();
        ResearchManager.Instance?.OnOceanSetup();
        Log.Info("Ocean configured");
    }

    /// <summary>Islands 1 to 3 for sale, 4 to 6 locked, the rest hidden.</summary>
    void BuildNodes()
    {
        var pools = PoolManager.Instance;
        foreach (var old in Nodes)
        {
            if (!old.IsAlive) continue;
            old.ResetNode();
            if (pools is not null) pools.ReleaseObject(old.GameObject);
            else old.GameObject.Destroy();
        }
        Nodes = [];
        var rows = Config.Nodes?.Data ?? [];
        var built = new Node[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            var index = i + 1;
            var node = SpawnNode();
            if (index <= 6)
            {
                node.EnableNode();
                if (index > 3) node.LockNode();
            }
            node.ConfigureNode(rows[i], index);
            built[i] = node;
        }
        Nodes = built;
    }

    Node SpawnNode()
    {
        var template = GameAssets.NodeTemplate;
        var go = PoolManager.Instance is { } pools ? pools.SpawnObject(template) : Scene().Add(template.Instantiate());
        return go.GetComponent<Node>() ?? throw new InvalidOperationException("The island template has no island.");
    }

    Scene Scene() => GameObject.Scene ?? throw new InvalidOperationException("The motherbase is not in a scene.");

    /// <summary>Each sonar level puts three more islands on sale and shows three more locked.</summary>
    public void UnlockNodesUpUntilSonarLevel(int sonarLevel)
    {
        foreach (var node in Nodes)
        {
            if (node.NodeIndex > 3 * sonarLevel + 6) continue;
            node.EnableNode();
            if (node.NodeIndex > 3 * sonarLevel + 3) node.LockNode();
        }
    }

    /// <summary>Upgrades bought on owned, enabled islands: the levels above 1 of their three stats.</summary>
    public int CountUpgrades() => Math.Max(0, OwnedNodes().Sum(n => n.Stats.TotalUpgrades - 3));

    /// <summary>Owned, enabled islands.</summary>
    public int CountUnlockedNodes() => OwnedNodes().Count();

    IEnumerable<Node> OwnedNodes() => Nodes.Where(n => n.Owned && n.NodeEnabled);

    public void UpdateUnlockPrices()
    {
        foreach (var node in Nodes)
            if (!node.Owned) node.UpdateUnlockCost();
    }

    public void UpdateUpgradePrices()
    {
        foreach (var node in Nodes) node.Stats.UpdateCost();
    }

    public void UpdateNodeNotifications()
    {
        foreach (var node in Nodes) node.UpdateNotification();
    }

    public int GetNotificationCount() => Nodes.Sum(n => n.NotificationStatus);

    /// <summary>
    /// The next clear lane for a delivery's gain texts, taking the lanes in turn, or null while every lane still
    /// holds the texts of an earlier delivery.
    /// </summary>
    float? TakeGainLane()
    {
        var lanes = Theme.Transporters.GainLanes;
        var now = (float)Time.Time;
        for (var tried = 0; tried < lanes.Length; tried++)
        {
            var index = _gainLane;
            _gainLane = (_gainLane + 1) % lanes.Length;
            if (now < _laneClearAt[index]) continue;
            _laneClearAt[index] = now + Theme.Transporters.GainLaneBusy;
            return lanes[index];
        }
        return null;
    }

    /// <summary>A rising "+ amount" with the resource's picture for each gain, stacked upwards in one lane.</summary>
    static void ShowGains(IReadOnlyList<(string Id, float Amount)> gains, Vector3 at, float lane)
    {
        for (var i = 0; i < gains.Count; i++)
            PopupText.Create(new Vector3(at.X - 0.5f + lane, at.Y + i + 0.6f, at.Z), SpriteLoader.Instance.GetSpriteForResource(gains[i].Id),
                "+ " + BigNumberNumericalFormatter.Format(gains[i].Amount, 2), false, false, 1f);
    }

    /// <summary>
    /// Shows a delivery's gains in a clear lane; when many ships land at once and every lane is taken, their gains
    /// are added up by resource and shown together as soon as a lane clears, so the texts stay readable.
    /// </summary>
    void ShowDeliveryGains(IReadOnlyList<(string Id, float Amount)> gains, Vector3 at)
    {
        if ((float)Time.Time >= _laneClearAt.Max()) _laneAnchor = at;
        if (_heldGains.Count == 0 && TakeGainLane() is { } lane)
        {
            ShowGains(gains, _laneAnchor, lane);
            return;
        }
        if (_heldGains.Count == 0) _heldAt = at;
        foreach (var (id, amount) in gains)
        {
            var index = _heldGains.FindIndex(g => g.Id == id);
            if (index < 0) _heldGains.Add((id, amount));
            else _heldGains[index] = (id, _heldGains[index].Amount + amount);
        }
    }

    protected override void Update()
    {
        if (_heldGains.Count == 0) return;
        // The lanes move to the held deliveries only when none still shows texts, or the two sets would cross.
        var allClear = (float)Time.Time >= _laneClearAt.Max();
        if (TakeGainLane() is not { } lane) return;
        if (allClear) _laneAnchor = _heldAt;
        ShowGains(_heldGains, _laneAnchor, lane);
        _heldGains.Clear();
    }

    /// <summary>
    /// Puts a load into storage and into the operation value, with a rising "+ amount" per entry when a position is
    /// given. The smuggled bonus follows quietly. A pipe island's transporter brings no list at all.
    /// </summary>
    public static void UnloadCargo(TransporterCargo? cargo, Vector3? position)
    {
        if (cargo is null) return;
        var storage = StorageManager.Instance;
        var level = PlayerLevelManager.Instance;
        var entries = cargo.CoreCargo ?? [];
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            storage?.AddResource(entry.Id, entry.Amount);
            level?.AddOperationValueByResource(entry.Id, entry.Amount);
        }
        if (position is { } p && Instance is { } motherbase && entries.Count > 0)
            motherbase.ShowDeliveryGains([.. entries.Select(e => (e.Id, e.Amount))], p);
        if (cargo.Smuggled is { } smuggled)
        {
            storage?.AddResource(smuggled.Id, smuggled.Amount);
            level?.AddOperationValueByResource(smuggled.Id, smuggled.Amount);
        }
    }

    /// <summary>Every owned island mines, then the loop waits half a second of game time; a paused game mines nothing.</summary>
    async Task MiningLoop(CancellationToken token)
    {
        try
        {
            while (!token.IsCancellationRequested)
            {
                foreach (var node in Nodes)
                    if (node.Owned) node.MineResources(CollectingRefreshRate);
                await Engine.Scheduler.Delay(CollectingRefreshRate, token);
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    void OnOperationReset(VoyenEvent incoming)
    {
        if (incoming is not OperationResetEvent) return;
        foreach (var node in Nodes) node.ResetNode();
        UnlockNodesUpUntilSonarLevel(0);
    }

    public object GetSaveState() => new MotherbaseSaveState { NodeSaveState = [.. Nodes.Select(n => n.GetSaveState())] };

    public void ApplySaveState(object? saveStateObject)
    {
        if (saveStateObject is not MotherbaseSaveState state) return;
        SetupOcean();
        var records = state.NodeSaveState ?? [];
        foreach (var node in Nodes)
        {
            var record = records.Find(r => r is not null && string.Equals(r.NodeId, node.NodeId, StringComparison.OrdinalIgnoreCase));
            if (record is not null) node.RestoreFromSave(record);
        }
        Log.Info($"Islands restored: {Nodes.Count(n => n.Owned)} of {Nodes.Length} owned");
        var save = SaveStateManager.Instance;
        save.OnSaveStateLoaded += UpdateUnlockPrices;
        save.OnSaveStateLoaded += UpdateUpgradePrices;
        save.OnSaveStateLoaded += UpdateNodeNotifications;
    }

    /// <summary>The full reload: transporters go back to their pool before the instance is forgotten.</summary>
    public override void Reset()
    {
        foreach (var node in Nodes)
            if (node.Owned && node.IsAlive) node.ResetTransporter(true);
        base.Reset();
    }
}
