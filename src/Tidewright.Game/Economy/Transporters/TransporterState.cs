/*
 * Moves a transporter round its trip: GoingBackwardState sails to the island, LoadCargoState fills
 * the hold, GoingForwardState sails to the unload point and unloads, then the round repeats.
 * IdleState is entered only when GoingForwardState finds no cargo, and hands control back on its
 * next update. The states share the load through Transporter.Cargo and steer by setting the
 * machine's ActiveState. Initialize must run before any other call, since it fills the references
 * they use.
 */
using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Physics;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Framework.Widgets;

namespace Tidewright.Game.Economy.Transporters;

/// <summary>One state of a transporter's trip.</summary>
public abstract class TransporterState
{
    public abstract void Initialize(StateMachine stateMachine);

    public virtual void OnStarted()
    {
    }

    public virtual void OnUpdate(float deltaTime)
    {
    }

    public virtual void OnFinished()
    {
    }

    public virtual void OnAnyTrigger2D(Collider2D other)
    {
    }

    public abstract Vector3 GetFinishPosition();

    public abstract Sprite? GetTransporterSprite();

    public abstract float GetTransporterColliderRadius();
}

/// <summary>Back to the island, empty; arriving there starts the loading.</summary>
public sealed class GoingBackwardState : TransporterState
{
    Node _origin = null!;
    Transporter _transporter = null!;
    StateMachine _stateMachine = null!;
    LoadCargoState _loadCargoState = null!;

    public override void Initialize(StateMachine stateMachine)
    {
        _stateMachine = stateMachine;
        _transporter = stateMachine.Owner;
        _origin = _transporter.Origin;
        _loadCargoState = stateMachine.LoadCargoState;
    }

    public override void OnStarted()
    {
        _transporter.RotateOutwards();
        _transporter.ApplyLook(this);
    }

    public override void OnUpdate(float deltaTime)
    {
        // Arrival by distance, for when no contact came first. If the contact did come first,
        // LoadCargoState is already active and ignores further contacts, so loading starts once
        // per visit.
        if (_transporter.MoveTowards(GetFinishPosition(), deltaTime)) _stateMachine.ActiveState = _loadCargoState;
    }

    public override void OnAnyTrigger2D(Collider2D other)
    {
        // Compares the exact object, so a collider on a child of the island does not count here,
        // unlike the parent walk in IsMotherbase.
        if (other.GameObject == _origin.GameObject) _stateMachine.ActiveState = _loadCargoState;
    }

    public override Vector3 GetFinishPosition() => _origin.Transform.Position;

    public override Sprite? GetTransporterSprite() => _transporter.GetEmptyTransporterSprite();

    public override float GetTransporterColliderRadius() => _transporter.GetAdjustedColliderRadius();
}

/// <summary>At the island: once a second it loads what there is and leaves, even with an empty hold.</summary>
public sealed class LoadCargoState : TransporterState
{
    Node _origin = null!;
    Transporter _transporter = null!;
    StateMachine _stateMachine = null!;
    GoingForwardState _goingForwardState = null!;
    float _loadTimer;

    public override void Initialize(StateMachine stateMachine)
    {
        _stateMachine = stateMachine;
        _transporter = stateMachine.Owner;
        _origin = _transporter.Origin;
        _goingForwardState = stateMachine.GoingForwardState;
    }

    public override void OnStarted()
    {
        // The lowest float makes the first update after arrival load at once, without waiting a
        // second.
        _loadTimer = float.MinValue;
        _transporter.RotateInwards();
        // Cleared before ApplyLook, because GetTransporterSprite picks the empty picture only
        // while Cargo is null.
        _transporter.Cargo = null;
        _transporter.ApplyLook(this);
    }

    public override void OnUpdate(float deltaTime)
    {
        var now = (float)_transporter.Time.Time;
        if (now <= _loadTimer) return;
        // Refreshed before loading so that the pipe flag and the cargo limit below are current. A
        // new size rank shows only when GoingForwardState next calls ApplyLook.
        _transporter.RecalculateShipStats();
        // A pipe transporter takes the shared empty cargo, which is ready at once, so it leaves on
        // its first attempt. Otherwise the cargo of the previous attempt is handed back in, null
        // on the first.
        _transporter.Cargo = _transporter.IsUsingPipe ? TransporterCargo.EmptyReadyToShip : _origin.LoadCargo(_transporter.Cargo, _transporter.CargoLimit);
        if (_transporter.Cargo.ReadyToShip) _stateMachine.ActiveState = _goingForwardState;
        // Cargo that is not ready keeps this state active: an attempt at time 12 sets the timer to
        // 13, and the next one comes on the first update after 13. When the state has just changed
        // the value is moot, as OnStarted resets it.
        _loadTimer = now + 1f;
    }

    public override Vector3 GetFinishPosition() => _transporter.Transform.Position;

    public override Sprite? GetTransporterSprite() =>
        _transporter.Cargo is not null ? _transporter.GetFullTransporterSprite() : _transporter.GetEmptyTransporterSprite();

    public override float GetTransporterColliderRadius() => _transporter.GetAdjustedColliderRadius();
}

/// <summary>Loaded, to the motherbase; arriving there unloads and turns back.</summary>
public sealed class GoingForwardState : TransporterState
{
    Node _origin = null!;
    Transporter _transporter = null!;
    StateMachine _stateMachine = null!;
    IdleState _idleState = null!;
    GoingBackwardState _goingBackwardState = null!;

    public override void Initialize(StateMachine stateMachine)
    {
        _stateMachine = stateMachine;
        _transporter = stateMachine.Owner;
        _origin = _transporter.Origin;
        _idleState = stateMachine.IdleState;
        _goingBackwardState = stateMachine.GoingBackwardState;
    }

    public override void OnStarted()
    {
        // The root takes the island's rotation before RotateInwards sets the heading of the
        // carrier, which is the root's child; turning the root afterwards would swing the carrier
        // off course.
        GameObjectExtensions.SetWorldRotation(_transporter.Transform, GameObjectExtensions.WorldRotation(_origin.Transform));
        _transporter.RotateInwards();
        _transporter.ApplyLook(this);
    }

    public override void OnUpdate(float deltaTime)
    {
        // Tested before moving, so a transporter without cargo does not travel in this state.
        if (_transporter.Cargo is null)
        {
            _stateMachine.ActiveState = _idleState;
            return;
        }
        if (_transporter.MoveTowards(GetFinishPosition(), deltaTime)) _stateMachine.ActiveState = _goingBackwardState;
    }

    public override void OnAnyTrigger2D(Collider2D other)
    {
        if (IsMotherbase(other)) _stateMachine.ActiveState = _goingBackwardState;
    }

    /// <summary>Leaving the state puts the load ashore beside the transporter.</summary>
    public override void OnFinished()
    {
        // Unloading sits in the exit step so that arrival by distance and arrival by contact both
        // deliver exactly once. Leaving for IdleState has no cargo and skips it. A pipe
        // transporter still passes its empty cargo, so UnloadCargo also receives a load whose
        // CoreCargo is null.
        if (_transporter.Cargo is { } cargo)
            Motherbase.UnloadCargo(cargo, _transporter.Transform.Position + new Vector3(-1.8f, 1f, 0f));
        _transporter.Cargo = null;
    }

    static bool IsMotherbase(Collider2D other)
    {
        // Climbs from the touched object to its root, so a collider on any descendant of the
        // motherbase counts as arrival.
        for (var go = other.GameObject; go is not null; go = go.Parent)
            if (go.GetComponent<Motherbase>() is not null) return true;
        return false;
    }

    public override Vector3 GetFinishPosition() => _transporter.Destination;

    public override Sprite? GetTransporterSprite() => _transporter.GetFullTransporterSprite();

    public override float GetTransporterColliderRadius() => _transporter.GetAdjustedColliderRadius();
}

/// <summary>Without a load there is nothing to carry; it goes straight on.</summary>
public sealed class IdleState : TransporterState
{
    Transporter _transporter = null!;
    StateMachine _stateMachine = null!;
    GoingForwardState _goingForwardState = null!;

    public override void Initialize(StateMachine stateMachine)
    {
        _stateMachine = stateMachine;
        _transporter = stateMachine.Owner;
        _goingForwardState = stateMachine.GoingForwardState;
    }

    public override void OnUpdate(float deltaTime) => _stateMachine.ActiveState = _goingForwardState;

    public override Vector3 GetFinishPosition() => _transporter.Transform.Position;

    /// <summary>
    /// Not reached through ApplyLook, because this state does not override OnStarted. A start step
    /// added here that calls ApplyLook would throw.
    /// </summary>
    public override Sprite? GetTransporterSprite() => throw new InvalidOperationException("The idle state has no sprite.");

    public override float GetTransporterColliderRadius() => throw new InvalidOperationException("The idle state has no collider radius.");
}
