namespace Tidewright.Game.Features.Events;

public partial class GameEventsManager
{
    /// <summary>A timed event waiting to start at or after <see cref="StartTime"/> (UTC).</summary>
    [Serializable]
    public sealed class PendingEvent
    {
        public string? EventId;
        public DateTime StartTime;
        public bool Started;
    }
}
