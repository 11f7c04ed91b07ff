/*
 * Carries the manager's two lists through a save; loading drops null entries and treats missing
 * lists as empty.
 */
namespace Tidewright.Game.Features.Events;

/// <summary>Scheduled and running timed events.</summary>
[Serializable]
public sealed class GameEventsManagerSaveState
{
    public List<GameEventsManager.PendingEvent?>? PendingEvents = new();
    public List<string>? OngoingEvents = new();
}
