using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.SaveGame.Service;
using Tidewright.Game.Services.GameService;

namespace Tidewright.Game.SaveGame.Cloud;

/// <summary>
/// The game's one entry to the cloud save, sign-in and leaderboards: passes every call on to the platform's
/// implementation, built with the game scene. It also hands the save service the prompt that asks the player
/// about a better cloud game.
/// </summary>
[ResetOnFullReload]
public sealed class CloudDataManager : Singleton<CloudDataManager>
{
    readonly Func<ICloudDataManager> _create;
    ICloudDataManager? _cloudDataManager;

    /// <param name="conflictWindow">The window that asks the player about a better cloud game, once there is one.</param>
    public CloudDataManager(IGameService service, ICloudSaveFileConflictWindow? conflictWindow = null)
        : this(() => new GooglePlayCloudDataManager(service, CurrentSaveService), conflictWindow)
    {
    }

    public CloudDataManager(Func<ICloudDataManager> create, ICloudSaveFileConflictWindow? conflictWindow = null)
    {
        _create = create;
        ConflictWindow = conflictWindow;
    }

    /// <summary>The window of the conflict prompt; without one, a better cloud game keeps uploads off and the local game stays.</summary>
    public ICloudSaveFileConflictWindow? ConflictWindow { get; set; }

    public ICloudDataManager? Implementation => _cloudDataManager;

    public bool IsAuthenticated => _cloudDataManager?.IsAuthenticated() ?? false;

    public bool IsProcessing => _cloudDataManager?.IsProcessing() ?? false;

    public string? UserName => _cloudDataManager?.GetUserName();

    /// <summary>The game's save service, when the game has set one up.</summary>
    public static SaveStateManager? CurrentSaveService() => SaveStateManager.IsConfigured ? SaveStateManager.Instance : null;

    protected override void Awake()
    {
        _cloudDataManager = _create();
        _cloudDataManager.Initialize(this);
        if (CurrentSaveService() is { } save) save.ConflictPrompt = new CloudSaveConflictPrompt(save, this);
    }

    public void SilentLogin() => _cloudDataManager?.SilentLogin();

    public void ForceLogin(Action<bool>? callback) => _cloudDataManager?.ForceLogin(callback);

    public void SaveToCloud(byte[] dataToSave, TimeSpan playTime) => _cloudDataManager?.SaveToCloud(dataToSave, playTime);

    public void ReportScore(string boardId, long score) => _cloudDataManager?.ReportScore(boardId, score);

    public void Logout(Action? callback) => _cloudDataManager?.Logout(callback);

    public void RemoveCloudSave(Action? callback) => _cloudDataManager?.RemoveSave(callback);

    public void ShowLeaderBoard() => _cloudDataManager?.ShowLeaderBoard();

    public void ShowCloudSaves() => _cloudDataManager?.ShowCloudSaves();
}
