namespace Tidewright.Game.SaveGame.Clocks;

/// <summary>The reset clock's record: the local time of its last check.</summary>
[Serializable]
public sealed class ResetManagerSaveState
{
    public DateTime LastUpdate;
}
