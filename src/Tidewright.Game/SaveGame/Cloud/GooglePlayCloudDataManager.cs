using Tidewright.Engine.Platform;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Timing;
using Tidewright.Game.Framework.Settings;
using Tidewright.Game.SaveGame.Leaderboards;
using Tidewright.Game.SaveGame.Service;
using Tidewright.Game.Services.GameService;

namespace Tidewright.Game.SaveGame.Cloud;

/// <summary>
/// The cloud save over the game service: signs in, and after every successful sign-in downloads the cloud copy
/// and has the save service compare it with the local game; uploads the save file when asked, unless a download,
/// retry or comparison is still running. That guard is all that keeps a better cloud copy from being overwritten.
/// </summary>
public sealed class GooglePlayCloudDataManager : ICloudDataManager
{
    /// <summary>The saved game is always read from the service, never from a copy on the device.</summary>
    public const SavedGameSource SaveDataLocation = SavedGameSource.ReadNetworkOnly;

    public const string SaveFileName = "game_save_data";

    /// <summary>Scaled seconds between two attempts to download.</summary>
    public const double RetryDelaySeconds = 30;

    public const string CloudSavesTitle = "Save data";

    public const int CloudSavesShown = 5;

    readonly IGameService _service;
    readonly Func<SaveStateManager?> _saveService;

    Component? _parent;
    bool _isLoginInProgress;
    bool _isSaveInProgress;
    bool _isLoadInProgress;

    /// <param name="saveService">The save service to compare with and to tell about uploads; none before the game has one.</param>
    public GooglePlayCloudDataManager(IGameService service, Func<SaveStateManager?> saveService)
    {
        _service = service;
        _saveService = saveService;
    }

    /// <summary>True while a download, its retries or the comparison with the local game are running: no upload then.</summary>
    public bool IsLoadInProgress => _isLoadInProgress;

    public bool IsSaveInProgress => _isSaveInProgress;

    // The local service keeps no log of its own and needs no activation; only the owner is kept.
    public void Initialize(Component parent) => _parent = parent;

    public bool IsAuthenticated() => _service.IsAuthenticated;

    public bool IsProcessing() => _isLoginInProgress;

    public string GetUserName() => _service.IsAuthenticated ? _service.UserName : "";

    public void SilentLogin()
    {
        if (_service.IsAuthenticated) return;
        Log.Info("Checking user login status for Google Play Games");
        _isLoginInProgress = true;
        _service.Authenticate(interactive: false).Then(status =>
        {
            _isLoginInProgress = false;
            if (status == GameServiceStatus.Success)
            {
                Log.Info("User is logged into Google Play Games, loading save data from cloud");
                StartDownload();
            }
            else
            {
                Log.Info("User is not logged into Google Play Games - " + status);
                GameSettings.Instance?.SetUserDeclinedGoogleSignIn();
            }
        });
    }

    public void ForceLogin(Action<bool>? callback)
    {
        if (_service.IsAuthenticated || _isLoginInProgress)
        {
            callback?.Invoke(false);
            return;
        }
        Log.Info("Trying to login user manually into Google Play Games");
        _isLoginInProgress = true;
        _service.Authenticate(interactive: true).Then(status =>
        {
            _isLoginInProgress = false;
            var success = status == GameServiceStatus.Success;
            if (success)
            {
                Log.Info("User logged into Google Play Games successfully");
                LeaderBoardManager.Instance?.ReportAllLeaderBoards().Forget(nameof(LeaderBoardManager));
                StartDownload();
            }
            else
            {
                Log.Info("User did not log into Google Play Games");
            }
            callback?.Invoke(success);
        });
    }

    void StartDownload()
    {
        var parent = _parent ?? throw new InvalidOperationException("The cloud save was not initialised.");
        parent.Run(async token =>
        {
            _isLoadInProgress = true;
            Log.Info("Loading game progress from the cloud.");
            OpenForLoad();
            await parent.Engine.Scheduler.WaitUntil(() => !_isLoadInProgress, token);
        });
    }

    void OpenForLoad() =>
        _service.OpenSavedGame(SaveFileName, SaveDataLocation, SavedGameConflictResolution.UseLongestPlaytime).Then(opened =>
        {
            if (opened.Status == GameServiceStatus.Success && opened.Game is { } game)
            {
                _service.ReadSavedGame(game).Then(OnRead);
                return;
            }
            Log.Warning("Error opening Saved Game - " + opened.Status);
            RetryLater();
        });

    void OnRead(SavedGameReadResult read)
    {
        if (read.Status != GameServiceStatus.Success)
        {
            // The cloud copy was never compared: keep uploads off and try again, as after a failed open.
            Log.Warning("Error loading save - " + read.Status);
            RetryLater();
            return;
        }
        Process(read.Data);
    }

    void RetryLater()
    {
        var parent = _parent!;
        parent.Run(async token =>
        {
            Log.Warning("Delaying next cloud save check by 30 seconds");
            await parent.Engine.Scheduler.Delay(RetryDelaySeconds, token);
            OpenForLoad();
        });
    }

    void Process(byte[]? data)
    {
        if (data is { Length: > 0 })
        {
            Log.Info("Cloud data exist, comparing with local");
            if (_saveService() is not { } save)
            {
                Log.Warning("The cloud copy cannot be compared: the game has no save service; uploads stay off.");
                return;
            }
            save.LoadGameStateFromCloud(data, () => _isLoadInProgress = false);
            return;
        }
        Log.Info(data is null ? "No Data saved to the cloud" : "Cloud data is empty, can't load");
        _isLoadInProgress = false;
    }

    public void SaveToCloud(byte[] dataToSave, TimeSpan playTime)
    {
        if (!_service.IsAuthenticated || _isLoadInProgress || _isSaveInProgress) return;
        _isSaveInProgress = true;
        _service.OpenSavedGame(SaveFileName, SaveDataLocation, SavedGameConflictResolution.UseLongestPlaytime).Then(opened =>
        {
            if (opened.Status != GameServiceStatus.Success || opened.Game is not { } game)
            {
                _isSaveInProgress = false;
                _saveService()?.UpdateLastCloudSyncState(false);
                Log.Warning("Error opening Saved Game - " + opened.Status);
                return;
            }
            _service.CommitSavedGame(game, playTime, dataToSave).Then(status =>
            {
                _isSaveInProgress = false;
                var save = _saveService();
                if (status == GameServiceStatus.Success)
                {
                    Log.Info("Saved to the cloud");
                    save?.UpdateLastCloudSyncDate();
                    save?.UpdateLastCloudSyncState(true);
                }
                else
                {
                    Log.Warning("Error Saving - " + status);
                    save?.UpdateLastCloudSyncState(false);
                }
            });
        });
    }

    public void ReportScore(string boardId, long score)
    {
        if (_service.IsAuthenticated) _service.ReportScore(boardId, score);
    }

    /// <summary>Does not sign out: it only remembers that the player declined the sign-in.</summary>
    public void Logout(Action? callback)
    {
        if (_service.IsAuthenticated) GameSettings.Instance?.SetUserDeclinedGoogleSignIn();
        callback?.Invoke();
    }

    public void RemoveSave(Action? callback)
    {
        if (!_service.IsAuthenticated)
        {
            callback?.Invoke();
            return;
        }
        _service.OpenSavedGame(SaveFileName, SaveDataLocation, SavedGameConflictResolution.UseLongestPlaytime).Then(opened =>
        {
            if (opened.Status == GameServiceStatus.Success && opened.Game is { } game) _service.DeleteSavedGame(game);
            callback?.Invoke();
        });
    }

    public void ShowLeaderBoard() => _service.ShowLeaderboards();

    public void ShowCloudSaves()
    {
        if (_service.IsAuthenticated) _service.ShowSavedGames(CloudSavesTitle, CloudSavesShown, allowCreate: false, allowDelete: true);
    }
}
