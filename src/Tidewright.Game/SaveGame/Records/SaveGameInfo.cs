namespace Tidewright.Game.SaveGame.Records;

/// <summary>
/// The root of the save file: when and by which version it was written, the play-through it belongs to,
/// and one record per save-state provider under the provider's key.
/// </summary>
[Serializable]
public sealed class SaveGameInfo
{
    public string? Version;
    public int CurrentSaveGameVersion;
    public Guid PlayThroughId;
    public DateTime Timestamp;
    public DateTime InstallationDate;
    public DateTime LastCloudSyncDate;
    public bool LastCloudSyncState;
    public Dictionary<string, object?>? SaveData;
}
