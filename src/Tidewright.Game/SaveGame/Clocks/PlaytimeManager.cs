using Tidewright.Game.Framework.Singletons;

namespace Tidewright.Game.SaveGame.Clocks;

/// <summary>The play-time clock of this installation.</summary>
[ResetOnFullReload]
public sealed class PlaytimeManager : Singleton<PlaytimeManager>
{
    /// <summary>Total play time: one second per second of play, plus the absences paid out on return.</summary>
    public TimeSpan Played { get; internal set; }
}
