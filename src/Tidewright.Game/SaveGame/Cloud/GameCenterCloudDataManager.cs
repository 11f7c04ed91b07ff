using Tidewright.Engine.Platform;
using Tidewright.Engine.Scenes;
using Tidewright.Game.Services.GameService;

namespace Tidewright.Game.SaveGame.Cloud;

/// <summary>
/// The cloud manager of the other phone platform: sign-in and scores only. It keeps no cloud copy, so an upload
/// stores nothing and records no sync date, and deleting has nothing to delete but still reports back.
/// The game never builds it.
/// </summary>
public sealed class GameCenterCloudDataManager : ICloudDataManager
{
    readonly IGameService _service;
    bool _isProcessing;

    public GameCenterCloudDataManager(IGameService service) => _service = service;

    public Component? Parent { get; private set; }

    public void Initialize(Component parent) => Parent = parent;

    public bool IsAuthenticated() => _service.IsAuthenticated;

    public bool IsProcessing() => _isProcessing;

    public string GetUserName() => _service.IsAuthenticated ? _service.UserName : "";

    public void SilentLogin()
    {
        if (_service.IsAuthenticated) return;
        Log.Info("Silent login triggered");
        Authenticate(interactive: false, callback: null);
    }

    public void ForceLogin(Action<bool>? callback)
    {
        if (!_service.IsAuthenticated && !_isProcessing) Authenticate(interactive: true, callback);
        else callback?.Invoke(false);
    }

    void Authenticate(bool interactive, Action<bool>? callback)
    {
        _isProcessing = true;
        _service.Authenticate(interactive).Then(status =>
        {
            _isProcessing = false;
            callback?.Invoke(status == GameServiceStatus.Success);
        });
    }

    public void Logout(Action? callback) => callback?.Invoke();

    public void ReportScore(string boardId, long score)
    {
        if (_service.IsAuthenticated) _service.ReportScore(boardId, score);
    }

    public void ShowLeaderBoard() => _service.ShowLeaderboards();

    // Nothing is stored, so nothing is recorded as synchronised.
    public void SaveToCloud(byte[] dataToSave, TimeSpan playTime) { }

    public void RemoveSave(Action? callback) => callback?.Invoke();

    public void ShowCloudSaves() { }
}
