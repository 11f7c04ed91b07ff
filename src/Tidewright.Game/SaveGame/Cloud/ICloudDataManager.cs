using Tidewright.Engine.Scenes;

namespace Tidewright.Game.SaveGame.Cloud;

/// <summary>One platform's cloud save, sign-in and leaderboards, behind <see cref="CloudDataManager"/>.</summary>
public interface ICloudDataManager
{
    /// <summary>Takes the scene component on which the frame-driven routines run.</summary>
    void Initialize(Component parent);

    bool IsAuthenticated();

    /// <summary>A sign-in is running.</summary>
    bool IsProcessing();

    string GetUserName();

    void SilentLogin();

    void SaveToCloud(byte[] dataToSave, TimeSpan playTime);

    void ReportScore(string boardId, long score);

    void ForceLogin(Action<bool>? callback);

    void Logout(Action? callback);

    void RemoveSave(Action? callback);

    void ShowLeaderBoard();

    void ShowCloudSaves();
}
