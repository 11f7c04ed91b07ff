using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Physics;
using Tidewright.Engine.Scenes;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Framework.Pools;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Widgets;

namespace Tidewright.Game.Economy.Transporters;

/// <summary>
/// The ship or helicopter of one owned island: it shuttles between the island and the motherbase's unload point,
/// loads what the island has collected and puts it ashore. A small state machine drives it; arrival is a contact
/// with the island or the motherbase, and a step never carries it past its target.
/// </summary>
public sealed class Transporter : Component, ITriggerHandler
{
    /// <summary>How far from the unload point, towards its island, a new transporter appears.</summary>
    public const float SpawnOffset = 4f;

    TransporterCargo? _cargo;
    StateMachine? _stateMachine;
    Node _origin = null!;
    Vector3 _destination;
    float _speed;
    float _cargoLimit;
    bool _isUsingPipe;
    int _transporterSizeRank = 1;
    float _transporterRadius;
    bool _useHelicopter;

    /// <summary>The turning body of the vehicle.</summary>
    public Transform? innerCarrier { get; set; }

    public SpriteRenderer? transporterSprite { get; set; }

    public CircleCollider2D? transporterCollider { get; set; }

    public ParticleSystem? leftTrail { get; set; }

    public ParticleSystem? rightTrail { get; set; }

    public Sprite? smallTransporterEmptySprite { get; set; }
    public Sprite? smallTransporterFullSprite { get; set; }
    public Sprite? mediumTransporterEmptySprite { get; set; }
    public Sprite? mediumTransporterFullSprite { get; set; }
    public Sprite? bigTransporterEmptySprite { get; set; }
    public Sprite? bigTransporterFullSprite { get; set; }
    public Sprite? smallHelicopterEmptySprite { get; set; }
    public Sprite? smallHelicopterFullSprite { get; set; }
    public Sprite? mediumHelicopterEmptySprite { get; set; }
    public Sprite? mediumHelicopterFullSprite { get; set; }
    public Sprite? bigHelicopterEmptySprite { get; set; }
    public Sprite? bigHelicopterFullSprite { get; set; }

    public HelicopterRotorAnimation? helicopterRotorAnimation { get; set; }

    public Transform? helicopterShadow { get; set; }

    /// <summary>The island it serves.</summary>
    public Node Origin => _origin;

    public Vector3 Destination => _destination;

    public TransporterCargo? Cargo
    {
        get => _cargo;
        internal set => _cargo = value;
    }

    public StateMachine? Machine => _stateMachine;

    public float Speed => _speed;

    public float CargoLimit => _cargoLimit;

    public bool IsUsingPipe => _isUsingPipe;

    public int TransporterSizeRank => _transporterSizeRank;

    public bool UseHelicopter => _useHelicopter;

    /// <summary>Takes a transporter from the pool for an island; it starts at the port and heads for the island.</summary>
    public static Transporter RequestTransporter(Node origin)
    {
        var unload = Motherbase.Instance?.UnloadPosition ?? Vector3.Zero;
        var towards = new Vector2(origin.Transform.Position.X - unload.X, origin.Transform.Position.Y - unload.Y);
        var start = new Vector2(unload.X, unload.Y) + (towards.LengthSquared() > 0f ? Vector2.Normalize(towards) * SpawnOffset : Vector2.Zero);
        var template = GameAssets.TransporterTemplate;
        var rotation = GameObjectExtensions.WorldRotation(origin.Transform);
        var go = PoolManager.Instance is { } pools
            ? pools.SpawnObject(template, new Vector3(start, unload.Z), rotation)
            : Place(origin, template, new Vector3(start, unload.Z));
        var transporter = go.GetComponent<Transporter>() ?? throw new InvalidOperationException("The transporter template has no transporter.");
        transporter._origin = origin;
        transporter._useHelicopter = origin.IsUsingHelicopter;
        transporter._destination = unload;
        transporter._stateMachine = null;
        transporter._cargo = null;
        transporter.RecalculateShipStats();
        transporter.RotateOutwards();
        go.SetActive(true);
        return transporter;
    }

    static GameObject Place(Node origin, Template template, Vector3 position)
    {
        var go = template.Instantiate();
        (origin.GameObject.Scene ?? throw new InvalidOperationException("The island is not in a scene.")).Add(go);
        go.Transform.Position = position;
        return go;
    }

    /// <summary>Drops the load and the state machine and goes back to the pool; a load on board is lost.</summary>
    public void ResetTransporter()
    {
        _cargo = null;
        _stateMachine = null;
        if (PoolManager.Instance is { } pools) pools.ReleaseObject(GameObject);
        else GameObject.Destroy();
    }

    /// <summary>Takes the island's new speed, unless the island delivers by pipe.</summary>
    public void UpdateSpeed()
    {
        if (!_origin.Stats.ShouldUsePipe) RecalculateShipStats();
    }

    /// <summary>Capacity, size and speed from the island; a pipe island's empty transporter is slowed to its threshold.</summary>
    public void RecalculateShipStats()
    {
        var stats = _origin.Stats;
        _cargoLimit = stats.Cargo.Current;
        _transporterSizeRank = stats.Transporter.Level;
        _isUsingPipe = stats.ShouldUsePipe;
        _speed = stats.Speed.Current;
        if (!_isUsingPipe) return;
        // The halving ends because the trip time doubles each time; a distance of 0 or less would never end it.
        if (_origin.DistanceToPort <= 0f || _speed <= 0f) return;
        while (_origin.RankTreshold > _origin.DistanceToPort / _speed) _speed /= 2f;
    }

    public float TransporterRadius() => _transporterRadius;

    public Sprite? GetFullTransporterSprite() => (_useHelicopter, _transporterSizeRank) switch
    {
        (true, 3) => bigHelicopterFullSprite,
        (true, 2) => mediumHelicopterFullSprite,
        (true, _) => smallHelicopterFullSprite,
        (false, 3) => bigTransporterFullSprite,
        (false, 2) => mediumTransporterFullSprite,
        _ => smallTransporterFullSprite,
    };

    public Sprite? GetEmptyTransporterSprite() => (_useHelicopter, _transporterSizeRank) switch
    {
        (true, 3) => bigHelicopterEmptySprite,
        (true, 2) => mediumHelicopterEmptySprite,
        (true, _) => smallHelicopterEmptySprite,
        (false, 3) => bigTransporterEmptySprite,
        (false, 2) => mediumTransporterEmptySprite,
        _ => smallTransporterEmptySprite,
    };

    public float GetAdjustedColliderRadius() => _transporterSizeRank switch
    {
        3 => 1.2f,
        2 => 0.9f,
        _ => 0.6f,
    };

    public float GetTrailOffset() => _transporterSizeRank switch
    {
        3 => -1.2f,
        2 => -0.8f,
        _ => -0.5f,
    };

    public void RotateInwards() => TurnTowards(_destination);

    public void RotateOutwards() => TurnTowards(_origin.Transform.Position);

    void TurnTowards(Vector3 target)
    {
        var here = Transform.Position;
        var angle = MathF.Atan2(target.Y - here.Y, target.X - here.X) * 180f / MathF.PI - 90f;
        if (innerCarrier is not null) GameObjectExtensions.SetWorldRotation(innerCarrier, angle);
        if (helicopterShadow is not null) GameObjectExtensions.SetWorldRotation(helicopterShadow, angle);
        _transporterRadius = 0.3f * (transporterCollider?.Radius ?? 0f);
    }

    /// <summary>The state's picture and collider; a ship shows its wakes, a helicopter its rotor and shadow.</summary>
    internal void ApplyLook(TransporterState state)
    {
        var size = (_useHelicopter ? Theme.Transporters.HelicopterSizes : Theme.Transporters.ShipSizes)[Math.Clamp(_transporterSizeRank, 1, 3) - 1];
        if (transporterSprite is not null)
        {
            transporterSprite.Sprite = state.GetTransporterSprite();
            transporterSprite.Size = size;
            transporterSprite.SortingLayer = _useHelicopter ? Theme.Transporters.HelicopterLayer : Theme.Transporters.ShipLayer;
        }
        if (helicopterShadow?.GameObject.GetComponent<SpriteRenderer>() is { } shadow) shadow.Size = size;
        if (transporterCollider is not null) transporterCollider.Radius = state.GetTransporterColliderRadius();
        if (_useHelicopter)
        {
            helicopterRotorAnimation?.Show();
            helicopterShadow?.GameObject.SetActive(true);
            HideTrail(leftTrail);
            HideTrail(rightTrail);
            return;
        }
        helicopterRotorAnimation?.Hide();
        helicopterShadow?.GameObject.SetActive(false);
        ShowTrail(leftTrail);
        ShowTrail(rightTrail);
    }

    void ShowTrail(ParticleSystem? trail)
    {
        if (trail is null) return;
        if (!trail.GameObject.ActiveSelf)
        {
            trail.GameObject.SetActive(true);
            trail.Play();
        }
        var p = trail.Transform.LocalPosition;
        trail.Transform.LocalPosition = new Vector3(p.X, GetTrailOffset(), p.Z);
    }

    static void HideTrail(ParticleSystem? trail)
    {
        if (trail is null) return;
        trail.Stop();
        trail.GameObject.SetActive(false);
    }

    /// <summary>
    /// One step towards <paramref name="target"/>; true when it is reached. The step is clamped to what is left, so a
    /// fast transporter on a long frame lands on its target instead of passing it and swinging back.
    /// </summary>
    internal bool MoveTowards(Vector3 target, float deltaTime)
    {
        var here = Transform.Position;
        var offset = new Vector2(target.X - here.X, target.Y - here.Y);
        var length = offset.Length();
        if (length < 0.00001f) return true;
        var step = _speed * deltaTime;
        if (step >= length)
        {
            Transform.Position = new Vector3(target.X, target.Y, here.Z);
            return true;
        }
        var moved = new Vector2(here.X, here.Y) + offset / length * step;
        Transform.Position = new Vector3(moved, here.Z);
        return false;
    }

    protected override void Update()
    {
        if (_origin is null || !_origin.IsAlive || !_origin.Owned) return;
        _stateMachine ??= new StateMachine(this);
        _stateMachine.Update((float)Time.DeltaTime);
    }

    public void OnTriggerEnter(Collider2D other) => _stateMachine?.OnAnyTrigger2D(other);

    public void OnTriggerStay(Collider2D other) => _stateMachine?.OnAnyTrigger2D(other);
}
