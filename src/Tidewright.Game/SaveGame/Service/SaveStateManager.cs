using System.Globalization;
using System.Runtime.Serialization;
using Tidewright.Engine.Platform;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.SaveGame.Format;
using Tidewright.Game.SaveGame.Migrations;
using Tidewright.Game.SaveGame.Records;

namespace Tidewright.Game.SaveGame.Service;

/// <summary>
/// The save service: keeps the registry of save-state providers, writes their records into "state.bin",
/// reads the file back at scene start (upgrading older versions first) and applies the records in
/// registration order.
/// </summary>
/// <remarks>
/// A save never destroys the previous one: the records are gathered and serialised in memory first and the
/// file is then replaced whole. A file that cannot be read is set aside under another name and never written over.
/// </remarks>
[ResetOnFullReload]
public sealed class SaveStateManager
{
    public const string SaveFileName = "state.bin";

    static Func<SaveStateManager>? _factory;
    static SaveStateManager? _instance;

    // Survives Reset: between a reload request and the next load, the old scene must not save or upload.
    static bool _reloadPending;

    readonly ISaveFileSystem _files;
    readonly TimeProvider _clock;
    readonly Func<Guid> _newId;
    readonly string _appVersion;
    readonly MigrationManager _migrations;
    readonly Action _reloadGame;
    readonly List<KeyValuePair<string, ISaveStateProvider>> _saveStateProviders = new();
    readonly List<Action> _onSaveStateLoaded = new();
    Guid _playThroughId;

    // Set when an unreadable file could not be moved out of the way; saving over it would lose it for good.
    bool _protectUnreadableFile;

    public SaveStateManager(
        ISaveFileSystem files, TimeProvider clock, Func<Guid> newId, string appVersion,
        MigrationManager migrations, Action reloadGame)
    {
        _files = files;
        _clock = clock;
        _newId = newId;
        _appVersion = appVersion;
        _migrations = migrations;
        _reloadGame = reloadGame;
        _playThroughId = newId();
        InstallationDate = UtcNow;
        LastCloudSyncDate = UtcNow;
    }

    /// <summary>The single instance, built on first use by the factory the game set at start-up.</summary>
    public static SaveStateManager Instance =>
        _instance ??= (_factory ?? throw new InvalidOperationException("The save service has not been configured."))();

    /// <summary>Raised when an unreadable save has been set aside, with the name it now has, so the player can be told.</summary>
    public event Action<string>? UnreadableSaveSetAside;

    public DateTime InstallationDate { get; set; }

    public DateTime LastCloudSyncDate { get; set; }

    public bool LastCloudSyncState { get; set; }

    public Guid UserId => _playThroughId;

    public TimeSpan CurrentGameAge => UtcNow - InstallationDate;

    public string SaveFilePath => _files.Locate(SaveFileName);

    /// <summary>The name an unreadable save was kept under during this run, for the information popup.</summary>
    public string? SetAsideSaveName { get; private set; }

    /// <summary>True when an unreadable save could not be set aside: it stays as it is, and this run saves nothing.</summary>
    public bool IsUnreadableSaveLeftInPlace => _protectUnreadableFile;

    /// <summary>True from a reload request until the reloaded scene loads: nothing is saved or uploaded.</summary>
    public static bool IsReloadPending => _reloadPending;

    DateTime UtcNow => _clock.GetUtcNow().UtcDateTime;

    /// <summary>The service on the data folder, clock and random source handed to the game.</summary>
    public static SaveStateManager ForEnvironment(GameEnvironment environment, MigrationData migrationData, Action reloadGame)
    {
        var random = environment.Random;
        return new SaveStateManager(
            new DiskSaveFileSystem(environment.DataFolder), environment.Clock, () => NewGuid(random), environment.AppVersion,
            new MigrationManager(migrationData, environment.Clock, random), reloadGame);
    }

    static Guid NewGuid(Random random)
    {
        Span<byte> bytes = stackalloc byte[16];
        random.NextBytes(bytes);
        return new Guid(bytes);
    }

    /// <summary>Whether the game has set the service up.</summary>
    public static bool IsConfigured => _factory is not null;

    /// <summary>Sets how the instance is built; none takes the service away again.</summary>
    public static void Configure(Func<SaveStateManager>? factory)
    {
        _factory = factory;
        _instance = null;
    }

    public static void Reset() => _instance = null;

    /// <summary>Marks the start of a full reload; saving and uploading stop until the next load.</summary>
    public static void SuspendUntilNextLoad() => _reloadPending = true;

    /// <summary>One-shot: run once after every record of a loaded save has been applied, then dropped.</summary>
    public event Action OnSaveStateLoaded
    {
        add => _onSaveStateLoaded.Add(value);
        remove => _onSaveStateLoaded.Remove(value);
    }

    public void ClearSaveStateProviders() => _saveStateProviders.Clear();

    public void RegisterSaveStateProvider(string key, ISaveStateProvider provider)
    {
        if (_saveStateProviders.Any(p => p.Key == key))
            throw new ArgumentException($"A save-state provider is already registered under {key}.", nameof(key));
        _saveStateProviders.Add(new(key, provider));
    }

    public void UpdateLastCloudSyncDate() => LastCloudSyncDate = UtcNow;

    public void UpdateLastCloudSyncState(bool status) => LastCloudSyncState = status;

    /// <summary>The debug account reset: deletes the file and empties the registry before the reload.</summary>
    public void RemoveSave()
    {
        SuspendUntilNextLoad();
        if (_files.Exists(SaveFileName)) _files.Delete(SaveFileName);
        _saveStateProviders.Clear();
    }

    public Dictionary<string, object?> GetSaveData()
    {
        var data = new Dictionary<string, object?>();
        foreach (var (key, provider) in _saveStateProviders) data[key] = provider.GetSaveState();
        return data;
    }

    /// <summary>
    /// Writes the whole game. False when nothing was written: a reload is pending, the old file is protected,
    /// or the disk refused (logged). An error raised by a provider goes to the caller and leaves the old file whole.
    /// </summary>
    public bool SaveGameState()
    {
        if (_reloadPending)
        {
            Log.Info("Save skipped: the game is reloading.");
            return false;
        }
        if (_protectUnreadableFile)
        {
            Log.Error("Save skipped: the unreadable save file could not be set aside, and is kept as it is.");
            return false;
        }

        var header = new SaveGameInfo
        {
            Version = _appVersion,
            CurrentSaveGameVersion = MigrationManager.SaveGameMinVersion,
            PlayThroughId = _playThroughId,
            Timestamp = UtcNow,
            InstallationDate = InstallationDate,
            LastCloudSyncDate = LastCloudSyncDate,
            LastCloudSyncState = LastCloudSyncState,
            SaveData = GetSaveData(),
        };
        var bytes = SaveFileWriter.Write(header);
        return TryWrite(bytes, "Could not save the game");
    }

    /// <summary>The bytes of the last save, or none when there is no file (or a reload is pending).</summary>
    public byte[] GetSaveStateBytes()
    {
        if (_reloadPending || !_files.Exists(SaveFileName)) return [];
        try
        {
            return _files.ReadAll(SaveFileName);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error("Could not read the save file for the cloud: " + error.Message);
            return [];
        }
    }

    /// <summary>Reads and applies the save file; true when a saved game was applied.</summary>
    public bool LoadGameState()
    {
        _reloadPending = false;
        if (!_files.Exists(SaveFileName)) return false;

        byte[] bytes;
        try
        {
            bytes = _files.ReadAll(SaveFileName);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error("Could not open the save file: " + error.Message);
            SetAside("unreadable");
            return false;
        }
        if (bytes.Length == 0) return false;

        SaveGameInfo header;
        try
        {
            header = ReadSaveStateData(bytes);
            if (header.CurrentSaveGameVersion < 0)
                throw new SerializationException($"The save file claims version {header.CurrentSaveGameVersion}.");
        }
        catch (SerializationException error)
        {
            Log.Error("Could not read the save file: " + error.Message);
            SetAside("unreadable");
            return false;
        }

        if (header.InstallationDate != DateTime.MinValue) InstallationDate = header.InstallationDate;
        if (header.LastCloudSyncDate != DateTime.MinValue)
        {
            LastCloudSyncDate = header.LastCloudSyncDate;
            LastCloudSyncState = header.LastCloudSyncState;
        }
        if (header.PlayThroughId != Guid.Empty) _playThroughId = header.PlayThroughId;

        if (header.CurrentSaveGameVersion < MigrationManager.SaveGameMinVersion)
        {
            // A failed step still applies the half-upgraded records, and the next save makes that final;
            // the original stays beside the save.
            KeepCopy(bytes, string.Create(CultureInfo.InvariantCulture, $"state.v{header.CurrentSaveGameVersion}.bin"));
            _migrations.Migrate(header);
        }

        ApplySaveDataToStateProviders(header);
        return true;
    }

    public SaveGameInfo ReadSaveStateData(Stream saveData)
    {
        if (saveData.CanSeek) saveData.Position = 0;
        using var copy = new MemoryStream();
        saveData.CopyTo(copy);
        return ReadSaveStateData(copy.ToArray());
    }

    /// <summary>Reads a header; a file of the oldest layout, a bare map of records, gets a header built around it.</summary>
    public SaveGameInfo ReadSaveStateData(ReadOnlyMemory<byte> saveData)
    {
        var root = SaveFileReader.Read(saveData, typeof(SaveGameInfo), typeof(Dictionary<string, object?>));
        if (root is SaveGameInfo header) return header;
        return new SaveGameInfo
        {
            Version = _appVersion,
            CurrentSaveGameVersion = MigrationManager.SaveGameMinVersion,
            PlayThroughId = _newId(),
            Timestamp = _clock.GetLocalNow().DateTime,
            SaveData = (Dictionary<string, object?>)root,
        };
    }

    public void ApplySaveDataToStateProviders(SaveGameInfo saveGameInfo)
    {
        var data = saveGameInfo.SaveData ?? new Dictionary<string, object?>();
        foreach (var (key, provider) in _saveStateProviders.ToArray())
        {
            if (!data.TryGetValue(key, out var record)) continue;
            try
            {
                provider.ApplySaveState(record);
            }
            catch (Exception error)
            {
                Log.Error("Error occurred when applying save data " + error.Message);
            }
        }

        var handlers = _onSaveStateLoaded.ToArray();
        _onSaveStateLoaded.Clear();
        foreach (var handler in handlers)
        {
            // One failing handler must not cost the others their set-up (prices, flags, recipe times).
            try
            {
                handler();
            }
            catch (Exception error)
            {
                Log.Error("Error occurred when finishing the loaded save " + error.Message);
            }
        }
    }

    /// <summary>Asks the player about a better cloud game; set by the cloud save once its window exists.</summary>
    public ISaveConflictPrompt? ConflictPrompt { get; set; }

    /// <summary>
    /// Compares a downloaded cloud copy with the local game; when the cloud game is older than ours in play
    /// age the player is asked, otherwise the import ends at once.
    /// </summary>
    public void LoadGameStateFromCloud(byte[] data, Action finishedCallback)
    {
        TimeSpan cloudAge;
        SaveGameInfo cloud;
        try
        {
            Log.Info("Reading cloud data save information");
            cloud = ReadSaveStateData(data);
            cloudAge = cloud.Timestamp - cloud.InstallationDate;
        }
        catch (Exception error)
        {
            Log.Error("Can't read cloud save data M: " + error.Message + " S:" + error.StackTrace);
            finishedCallback();
            return;
        }

        var localAge = CurrentGameAge;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Cloud save age: {0:g}", cloudAge));
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Local save age: {0:g}", localAge));
        if (localAge >= cloudAge)
        {
            finishedCallback();
            return;
        }
        if (ConflictPrompt is null)
        {
            // Ending the import here would let the next upload overwrite the better cloud game unasked.
            Log.Warning("Better save exists in the cloud, but there is no window to ask the player; the local game stays and nothing is uploaded.");
            return;
        }
        Log.Info("Better save exists in the cloud, showing user popup");
        ConflictPrompt.Show(cloud, data, finishedCallback);
    }

    /// <summary>
    /// The player chose the cloud copy: it replaces the save whole and the game reloads. When the write fails
    /// the local save stays as it was, the failure is logged and nothing reloads; the result says which.
    /// </summary>
    public bool UseCloudSave(byte[] data)
    {
        Log.Info("User decided to load cloud save");
        if (_protectUnreadableFile)
        {
            Log.Error("The cloud save is not written: the unreadable save file could not be set aside.");
            return false;
        }
        if (!TryWrite(data, "Could not write the cloud save")) return false;
        SuspendUntilNextLoad();
        _reloadGame();
        return true;
    }

    bool TryWrite(byte[] bytes, string failure)
    {
        try
        {
            _files.WriteAtomically(SaveFileName, bytes);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error(failure + ", the previous save is kept: " + error.Message);
            return false;
        }
    }

    void KeepCopy(byte[] bytes, string name)
    {
        try
        {
            _files.WriteAtomically(name, bytes);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error("Could not keep a copy of the save before upgrading it: " + error.Message);
        }
    }

    void SetAside(string reason)
    {
        var name = AsideName(reason);
        try
        {
            _files.MoveAside(SaveFileName, name);
            SetAsideSaveName = name;
            Log.Error("The save file was kept as " + name + "; a new game begins.");
            UnreadableSaveSetAside?.Invoke(name);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _protectUnreadableFile = true;
            Log.Error("Could not set the unreadable save file aside, so it will not be saved over: " + error.Message);
        }
    }

    string AsideName(string reason)
    {
        var stamp = UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var name = $"state.{reason}.{stamp}.bin";
        for (var i = 2; _files.Exists(name); i++) name = string.Create(CultureInfo.InvariantCulture, $"state.{reason}.{stamp}-{i}.bin");
        return name;
    }
}
