/*
 * Runs a transporter's trip by holding one active state and passing it the updates and trigger
 * contacts that Transporter receives. States move the trip on by setting ActiveState, which
 * finishes the old state before starting the new one. Trip states cache the owner's island when
 * initialised, so a pooled transporter given another island needs a new machine;
 * RequestTransporter clears the old one.
 */
using Tidewright.Engine.Physics;

namespace Tidewright.Game.Economy.Transporters;

/// <summary>The four states of a transporter; it starts by heading for its island.</summary>
public sealed class StateMachine
{
    readonly TransporterState[] _states;
    bool _changesActiveState;
    TransporterState? _activeState;

    public StateMachine(Transporter owner)
    {
        Owner = owner;
        IdleState = new IdleState();
        GoingForwardState = new GoingForwardState();
        GoingBackwardState = new GoingBackwardState();
        LoadCargoState = new LoadCargoState();
        _states = [IdleState, GoingForwardState, GoingBackwardState, LoadCargoState];
        // Runs once the four states exist, because they look up their siblings here, and before
        // the first activation, whose OnStarted already uses the owner.
        foreach (var state in _states) state.Initialize(this);
        ActiveState = GoingBackwardState;
    }

    public Transporter Owner { get; }

    public IdleState IdleState { get; }

    public GoingForwardState GoingForwardState { get; }

    public GoingBackwardState GoingBackwardState { get; }

    public LoadCargoState LoadCargoState { get; }

    /// <summary>Setting the state already active does nothing; a change from inside a start or finish step is a programming error.</summary>
    public TransporterState? ActiveState
    {
        get => _activeState;
        set
        {
            if (ReferenceEquals(value, _activeState)) return;
            if (_changesActiveState) throw new InvalidOperationException("It's forbidden to change state during OnStarted or OnFinished");
            _changesActiveState = true;
            try
            {
                _activeState?.OnFinished();
                _activeState = value;
                _activeState?.OnStarted();
            }
            finally
            {
                // Also reached when a step throws; otherwise every later change would be refused.
                _changesActiveState = false;
            }
        }
    }

    public void Update(float deltaTime) => _activeState?.OnUpdate(deltaTime);

    public void OnAnyTrigger2D(Collider2D other) => _activeState?.OnAnyTrigger2D(other);
}
