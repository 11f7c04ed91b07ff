namespace Tidewright.Game.Tutorials.Triggers;

/// <summary>
/// The moment a tutorial waits for: a condition on one event of the bus. Triggers are built once, with fixed
/// arguments, and keep nothing between events.
/// </summary>
public interface ITrigger
{
    /// <summary>Whether this event starts the tutorial; false for none and for events of any other kind.</summary>
    bool ShouldTrigger(object? param);
}
