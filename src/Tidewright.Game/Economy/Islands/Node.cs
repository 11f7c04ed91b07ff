using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Physics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Events;
using Tidewright.Game.Economy.Formulas;
using Tidewright.Game.Economy.IslandMenu;
using Tidewright.Game.Economy.Transporters;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Badges;
using Tidewright.Game.Framework.Configuration;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.Formatting;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Framework.WorldView;
using Tidewright.Game.Progression.Crew;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Economy.Islands;

/// <summary>
/// One garbage-collecting island on the ocean map: up to three resources with their stocks, three upgradable stats,
/// a transporter or a pipe that takes the garbage to the motherbase, and its price, arm and badge on the map.
/// </summary>
public sealed partial class Node : Component, IPointerClickHandler
{
    /// <summary>The stock a fresh island holds per whole share.</summary>
    public const float InitialResourceAmount = 1000f;

    /// <summary>Islands past this index are served by a helicopter.</summary>
    public const int LastShipIndex = 24;

    float _resource1CollectedEventAmount;
    float _resource2CollectedEventAmount;
    float _resource3CollectedEventAmount;
    float _nextNodeUpdate;
    NodeResource[]? _resourcesByCost;
    float _positionX;
    float _positionY;
    bool _isPipeVisible;
    Vector3 _cargoDeployPosition;
    TransporterImprovementDefinition? _transporterConfig;
    SpriteRenderer? _spriteRenderer;
    Transporter? _assignedTransporter;
    bool _configured;

    public Node() => Stats = new NodeStats(this);

    /// <summary>The cash price on the map.</summary>
    public WorldText? cost { get; set; }

    /// <summary>Tint of the island while it is not owned.</summary>
    public Color inactiveColor { get; set; } = Color.White;

    /// <summary>The collecting arm that points at the motherbase; shown only when owned.</summary>
    public Transform? arm { get; set; }

    /// <summary>Shown while the island delivers by pipe.</summary>
    public GameObject? pipe { get; set; }

    public BaseActivityNotification? notification { get; set; }

    /// <summary>The island's picture, tinted while it is not owned.</summary>
    public SpriteRenderer? spriteRenderer
    {
        get => _spriteRenderer;
        set => _spriteRenderer = value;
    }

    /// <summary>On the map (the island's own switch; the component's <c>Enabled</c> stays the engine's).</summary>
    public bool NodeEnabled { get; private set; }

    /// <summary>Visible but not for sale.</summary>
    public bool Locked { get; private set; }

    /// <summary>Bought in the current operation.</summary>
    public bool Owned { get; private set; }

    /// <summary>1-based position in the island table.</summary>
    public int NodeIndex { get; private set; }

    /// <summary>0 while the hard-currency prices are switched off or have no row for the index.</summary>
    public float HardCurrencyUnlockCost { get; private set; }

    /// <summary>Cash price after the observatory.</summary>
    public BigInteger UnlockCost { get; private set; }

    /// <summary>Cash price of the table row.</summary>
    public BigInteger OriginalUnlockCost { get; private set; }

    /// <summary>Translation key of the island's name.</summary>
    public string? NodeName { get; private set; }

    public string? NodeId { get; private set; }

    /// <summary>The number shown with the name.</summary>
    public int NodeNumber { get; private set; }

    /// <summary>Seconds of one-way travel below which a pipe delivers.</summary>
    public float RankTreshold { get; private set; }

    public NodeResource? Resource1 { get; private set; }

    public NodeResource? Resource2 { get; private set; }

    public NodeResource? Resource3 { get; private set; }

    /// <summary>Added to every level's table rate.</summary>
    public float BaseCollectingRate { get; private set; }

    /// <summary>World distance from the island's edge to the motherbase's edge.</summary>
    public float DistanceToPort { get; private set; }

    public bool IsUsingHelicopter { get; private set; }

    /// <summary>1 while the badge shows, else 0.</summary>
    public int NotificationStatus { get; private set; }

    public NodeStats Stats { get; private set; }

    /// <summary>The island's transporter, none before it is owned.</summary>
    public Transporter? AssignedTransporter => _assignedTransporter;

    /// <summary>Whether the pipe is shown.</summary>
    public bool IsPipeVisible => _isPipeVisible;

    /// <summary>The island's row of transporter improvements; none means it never improves.</summary>
    public TransporterImprovementDefinition? TransporterConfig => _transporterConfig;

    /// <summary>The resources that exist, first to third.</summary>
    public IEnumerable<NodeResource> Resources
    {
        get
        {
            if (Resource1 is not null) yield return Resource1;
            if (Resource2 is not null) yield return Resource2;
            if (Resource3 is not null) yield return Resource3;
        }
    }

    /// <summary>Both ways; 3 transporter radii shorter once a transporter exists, as it stops at the edges.</summary>
    public float RoundTripDistance =>
        _assignedTransporter is null ? 2f * DistanceToPort : 2f * DistanceToPort - 3f * _assignedTransporter.TransporterRadius();

    /// <summary>Builds the island from its table row.</summary>
    public void ConfigureNode(NodeDefinition nodeDefinition, int nodeIndex)
    {
        _positionX = nodeDefinition.PositionX;
        _positionY = nodeDefinition.PositionY;
        // A pooled island may have served another row before: its pipe outlet is worked out again.
        _cargoDeployPosition = Vector3.Zero;
        NodeId = nodeDefinition.Id ?? "";
        _transporterConfig = Config.Nodes?.GetTransporterImprovementData(NodeId);

        NodeIndex = nodeIndex;
        NodeName = nodeDefinition.Ids;
        NodeNumber = nodeDefinition.Number;
        BaseCollectingRate = nodeDefinition.BaseCollectingRate;
        RankTreshold = nodeDefinition.RankTreshold;
        IsUsingHelicopter = nodeIndex > LastShipIndex;

        OriginalUnlockCost = nodeDefinition.UnlockCost;
        UnlockCost = FormulaHelper.AdjustedNodeUnlockPrice(OriginalUnlockCost);
        HardCurrencyUnlockCost = Config.HardCurrencyUnlockCost?.GetGarbageIslandCost(nodeIndex) ?? 0f;

        Stats = new NodeStats(this);
        Stats.CollectingRate.Configure(1);
        Stats.Speed.Configure(1);
        Stats.Cargo.Configure(1);
        Stats.Transporter.Configure(1);

        if (_spriteRenderer is not null && SpriteLoader.Instance.GetSpriteForNode(NodeId) is { } sprite) _spriteRenderer.Sprite = sprite;

        Resource1 = Resource2 = Resource3 = null;
        _nextNodeUpdate = NodeIndex * 3 / 100f;
        if (!string.IsNullOrEmpty(nodeDefinition.Resource1Name)) Resource1 = new NodeResource(nodeDefinition.Resource1Name, nodeDefinition.Resource1Share);
        if (!string.IsNullOrEmpty(nodeDefinition.Resource2Name)) Resource2 = new NodeResource(nodeDefinition.Resource2Name, nodeDefinition.Resource2Share);
        if (!string.IsNullOrEmpty(nodeDefinition.Resource3Name)) Resource3 = new NodeResource(nodeDefinition.Resource3Name, nodeDefinition.Resource3Share);
        AddInitialStock();

        PlaceNode();
        _configured = true;
        SetUp();
    }

    /// <summary>Visible and for sale. Safe before the island is configured: the motherbase enables first.</summary>
    public void EnableNode()
    {
        NodeEnabled = true;
        Locked = false;
        RefreshLook();
    }

    public void LockNode()
    {
        Locked = true;
        RefreshLook();
    }

    /// <summary>Owned from now on; the price was taken by the caller.</summary>
    public void AcquireNode()
    {
        Owned = true;
        RefreshNodeStats();
        _assignedTransporter ??= Transporter.RequestTransporter(this);
        RefreshLook();
        GameFunctionalityManager.Instance?.EnableChallenges();
        // Buying the island makes its transporter's first crew seat usable.
        EventBusManager.Dispatch(new CrewSlotUnlockedEvent(NodeId ?? ""));
    }

    public bool HasEnoughCashToUnlock() => CurrencyManager.Instance.HasEnoughCash(UnlockCost);

    public bool CanAffordUpgrade(NodeProperty property) =>
        property.CanUpgrade() && CurrencyManager.Instance.HasEnoughCash(property.Cost);

    public bool HasEnoughCashToUpgradeAnything() =>
        CanAffordUpgrade(Stats.Cargo) || CanAffordUpgrade(Stats.Speed) || CanAffordUpgrade(Stats.CollectingRate);

    public bool HasPossibleUpgrades() => Stats.Cargo.CanUpgrade() || Stats.Speed.CanUpgrade() || Stats.CollectingRate.CanUpgrade();

    /// <summary>Pays and raises the level; at the cap, or without the cash, nothing is taken. True when it was raised.</summary>
    public bool IncreaseCollectingRateLevel()
    {
        if (!PayForUpgrade(Stats.CollectingRate)) return false;
        Stats.CollectingRate.Upgrade();
        RefreshResourceRates();
        return true;
    }

    public bool IncreaseSpeedLevel()
    {
        if (!PayForUpgrade(Stats.Speed)) return false;
        Stats.Speed.Upgrade();
        UpdateInflightTransporterSpeed();
        return true;
    }

    public bool IncreaseCargoLevel()
    {
        if (!PayForUpgrade(Stats.Cargo)) return false;
        Stats.Cargo.Upgrade();
        return true;
    }

    // The level is checked before the wallet: paying for a level the tables lack would take the cash for nothing.
    static bool PayForUpgrade(NodeProperty property) =>
        property.CanUpgrade() && CurrencyManager.Instance.SubtractCash(property.Cost);

    /// <summary>Called by the motherbase's mining loop; the stock has no cap.</summary>
    public void MineResources(float interval)
    {
        if (!Owned) return;
        if (Resource1 is { } r1)
        {
            var mined = r1.CollectingRate * interval;
            r1.Amount += mined;
            _resource1CollectedEventAmount += mined;
        }
        if (Resource2 is { } r2)
        {
            var mined = r2.CollectingRate * interval;
            r2.Amount += mined;
            _resource2CollectedEventAmount += mined;
        }
        if (Resource3 is { } r3)
        {
            var mined = r3.CollectingRate * interval;
            r3.Amount += mined;
            _resource3CollectedEventAmount += mined;
        }
    }

    public void RefreshNodeStats()
    {
        Stats.Recalculate();
        RefreshResourceRates();
    }

    public void RefreshResourceRates()
    {
        foreach (var resource in Resources) resource.CollectingRate = Stats.CollectingRate.Current * resource.Share;
    }

    public void UpdateUnlockCost()
    {
        UnlockCost = FormulaHelper.AdjustedNodeUnlockPrice(OriginalUnlockCost);
        RefreshLook();
    }

    public void UpdateNotification()
    {
        var status = Owned
            ? EnoughUpgradesForShipImprovement() && EnoughResourcesForShipImprovement()
            : NodeEnabled && !Locked && HasEnoughCashToUnlock();
        NotificationStatus = status ? 1 : 0;
        notification?.Display(status);
    }

    public void UpdateInflightTransporterSpeed() => _assignedTransporter?.UpdateSpeed();

    /// <summary>Forgets the transporter, returning it to its pool first when asked.</summary>
    public void ResetTransporter(bool destroyInFlightTransporters)
    {
        if (destroyInFlightTransporters && _assignedTransporter is not null) _assignedTransporter.ResetTransporter();
        _assignedTransporter = null;
    }

    /// <summary>The operation sale: back to a fresh, hidden island.</summary>
    public void ResetNode()
    {
        ResetTransporter(true);
        Owned = false;
        NodeEnabled = false;
        Locked = true;
        foreach (var resource in Resources) resource.Amount = 0f;
        _resourcesByCost = null;
        _resource1CollectedEventAmount = _resource2CollectedEventAmount = _resource3CollectedEventAmount = 0f;
        Stats.Reset();
        AddInitialStock();
        RefreshResourceRates();
        UpdateUnlockCost();
        ShowPipe(Stats.ShouldUsePipe);
        RefreshLook();
        UpdateNotification();
    }

    /// <summary>Applies the island's saved record.</summary>
    public void RestoreFromSave(NodeSaveState nodeSaveState)
    {
        Owned = nodeSaveState.Owned;
        if (Owned)
        {
            RestoreStock(Resource1, nodeSaveState.Resource1Id, nodeSaveState.Resource1Amount);
            RestoreStock(Resource2, nodeSaveState.Resource2Id, nodeSaveState.Resource2Amount);
            RestoreStock(Resource3, nodeSaveState.Resource3Id, nodeSaveState.Resource3Amount);
            // The improvement first, so that the restored bases carry its bonuses.
            Stats.Transporter.Configure(nodeSaveState.TransporterUpgradeLevel);
            Stats.CollectingRate.Configure(nodeSaveState.MiningRateUpgradeLevel);
            Stats.Speed.Configure(nodeSaveState.ShipSpeedUpgradeLevel);
            Stats.Cargo.Configure(nodeSaveState.ShipCargoUpgradeLevel);
            _assignedTransporter ??= Transporter.RequestTransporter(this);
        }
        SetUp();
    }

    /// <summary>The island's record for the motherbase's save.</summary>
    public NodeSaveState GetSaveState() => new()
    {
        NodeId = NodeId,
        Owned = Owned,
        Resource1Id = Resource1?.Id,
        Resource1Amount = Resource1?.Amount,
        Resource2Id = Resource2?.Id,
        Resource2Amount = Resource2?.Amount,
        Resource3Id = Resource3?.Id,
        Resource3Amount = Resource3?.Amount,
        MiningRateUpgradeLevel = Stats.CollectingRate.Level,
        ShipSpeedUpgradeLevel = Stats.Speed.Level,
        ShipCargoUpgradeLevel = Stats.Cargo.Level,
        TransporterUpgradeLevel = Stats.Transporter.Level,
    };

    static void RestoreStock(NodeResource? resource, string? savedId, float? savedAmount)
    {
        if (resource is null || savedAmount is not { } amount || resource.Id != savedId) return;
        resource.Amount = amount;
    }

    /// <summary>Opens the island's window.</summary>
    public void HandleClick() => NodeMenu.Show(this);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (TouchHelper.IsValidTap) HandleClick();
    }

    protected override void Update()
    {
        if (!_configured || !NodeEnabled) return;
        var now = (float)Time.Time;
        if (now <= _nextNodeUpdate) return;
        UpdateNotification();
        if (Owned)
        {
            RefreshNodeStats();
            SendCollectedBatch();
            if (Stats.ShouldUsePipe)
            {
                ShowPipe(true);
                DeliverByPipe();
            }
            else ShowPipe(false);
        }
        _nextNodeUpdate = now + 1f;
    }

    /// <summary>One event per resource that mined anything since the last batch.</summary>
    void SendCollectedBatch()
    {
        if (Resource1 is not null && _resource1CollectedEventAmount > 0f)
        {
            EventBusManager.Dispatch(new ResourceCollectedEvent(Resource1.Id, _resource1CollectedEventAmount));
            _resource1CollectedEventAmount = 0f;
        }
        if (Resource2 is not null && _resource2CollectedEventAmount > 0f)
        {
            EventBusManager.Dispatch(new ResourceCollectedEvent(Resource2.Id, _resource2CollectedEventAmount));
            _resource2CollectedEventAmount = 0f;
        }
        if (Resource3 is not null && _resource3CollectedEventAmount > 0f)
        {
            EventBusManager.Dispatch(new ResourceCollectedEvent(Resource3.Id, _resource3CollectedEventAmount));
            _resource3CollectedEventAmount = 0f;
        }
    }

    /// <summary>A second's worth of deliveries straight into storage, next to the port.</summary>
    void DeliverByPipe()
    {
        var cargo = LoadCargo(null, Stats.AverageDeliveryRate);
        if (_cargoDeployPosition == Vector3.Zero)
        {
            var unload = Motherbase.Instance?.UnloadPosition ?? Vector3.Zero;
            var from = new Vector2(unload.X - 1f, unload.Y);
            var towards = new Vector2(Transform.Position.X, Transform.Position.Y) - from;
            var point = from + (towards.LengthSquared() > 0f ? Vector2.Normalize(towards) * 4f : Vector2.Zero);
            _cargoDeployPosition = new Vector3(point, 0f);
        }
        Motherbase.UnloadCargo(cargo, _cargoDeployPosition);
    }

    void AddInitialStock()
    {
        foreach (var resource in Resources) resource.Amount += resource.Share * InitialResourceAmount;
    }

    /// <summary>The row's place on the map, the arm turned to the port, and the distance to it.</summary>
    void PlaceNode()
    {
        var depth = Transform.LocalPosition.Z;
        Transform.Position = new Vector3(_positionX, _positionY - 30f, depth);
        var unload = Motherbase.Instance?.UnloadPosition;
        if (arm is not null && unload is { } target)
        {
            var d = new Vector2(target.X - Transform.Position.X, target.Y - Transform.Position.Y);
            Framework.Widgets.GameObjectExtensions.SetWorldRotation(arm, MathF.Atan2(d.Y, d.X) * 180f / MathF.PI - 90f);
        }
        var island = GameObject.GetComponent<CircleCollider2D>();
        var basePolygon = Motherbase.Instance?.PortCollider;
        if (island is null || basePolygon is null)
        {
            DistanceToPort = new Vector2(_positionX, _positionY).Length();
            return;
        }
        var here = new Vector2(Transform.Position.X, Transform.Position.Y);
        DistanceToPort = Vector2.Distance(here, basePolygon.ClosestPoint(here)) - island.Radius;
    }

    /// <summary>The look, the stats, the price and the badge, once built or restored.</summary>
    void SetUp()
    {
        RefreshLook();
        RefreshNodeStats();
        UpdateUnlockCost();
        UpdateNotification();
        ShowPipe(Stats.ShouldUsePipe);
    }

    void ShowPipe(bool show)
    {
        if (_isPipeVisible == show && pipe is not null && pipe.ActiveSelf == show) return;
        _isPipeVisible = show;
        pipe?.SetActive(show);
    }

    /// <summary>Hidden, locked, for sale or owned: what the map shows of the island.</summary>
    void RefreshLook()
    {
        if (!NodeEnabled)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        if (Owned)
        {
            cost?.GameObject.SetActive(false);
            arm?.GameObject.SetActive(true);
            if (_spriteRenderer is not null) _spriteRenderer.Color = Color.White;
            OnLookRefreshed?.Invoke(this);
            return;
        }
        arm?.GameObject.SetActive(false);
        if (_spriteRenderer is not null) _spriteRenderer.Color = inactiveColor;
        if (cost is not null)
        {
            cost.GameObject.SetActive(!Locked);
            if (!Locked) cost.Text = BigNumberNumericalFormatter.Format(UnlockCost, 2) + " " + TextSprites.SoftCurrencyShaded;
        }
        OnLookRefreshed?.Invoke(this);
    }

    /// <summary>Told after every refresh of the look, so the island's decorations follow it.</summary>
    public event Action<Node>? OnLookRefreshed;
}
