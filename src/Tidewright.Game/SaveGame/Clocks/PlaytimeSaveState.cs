namespace Tidewright.Game.SaveGame.Clocks;

/// <summary>Total play time and the last away heartbeat (UTC ticks, 0 = none yet).</summary>
[Serializable]
public sealed class PlaytimeSaveState
{
    public TimeSpan Played;
    public long LastHeartbeat;
}
