using Tidewright.Engine.Platform;
using Tidewright.Game.SaveGame.Records;
using Tidewright.Game.SaveGame.Service;

namespace Tidewright.Game.SaveGame.Cloud;

/// <summary>
/// The save-conflict window: shows the cloud game's header beside the local game and offers the three choices,
/// running the action of the one the player takes.
/// </summary>
public interface ICloudSaveFileConflictWindow
{
    void Show(SaveGameInfo cloudSaveGameInfo, Action useCloudSave, Action useLocalSave, Action changeAccounts);
}

/// <summary>
/// Asks the player, through the conflict window, what to do with a cloud game older in play age than the local
/// one, and carries out the choice. Until the player has chosen, and after "change accounts" until a later
/// download and comparison, the comparison stays unfinished, so no upload can overwrite the cloud copy.
/// </summary>
public sealed class CloudSaveConflictPrompt : ISaveConflictPrompt
{
    readonly SaveStateManager _save;
    readonly CloudDataManager _cloud;

    public CloudSaveConflictPrompt(SaveStateManager save, CloudDataManager cloud)
    {
        _save = save;
        _cloud = cloud;
    }

    public void Show(SaveGameInfo cloudHeader, byte[] cloudBytes, Action finished)
    {
        if (_cloud.ConflictWindow is not { } window)
        {
            Log.Warning("Better save exists in the cloud, but there is no window to ask the player; the local game stays and nothing is uploaded.");
            return;
        }
        window.Show(cloudHeader, UseCloudSave, UseLocalSave, ChangeAccounts);

        // Reloads the game on success. A failed write is logged and leaves the choice open.
        void UseCloudSave() => _save.UseCloudSave(cloudBytes);

        void UseLocalSave()
        {
            Log.Info("User decided to discard cloud save");
            _cloud.RemoveCloudSave(finished);
        }

        // The sign-out keeps the player signed in, so the sign-in after it answers false at once: the comparison is
        // left unfinished and uploads stay off until a later sign-in downloads and compares again.
        void ChangeAccounts()
        {
            Log.Info("User decided to change accounts");
            _cloud.Logout(() =>
            {
                Log.Info("User logged out");
                _cloud.ForceLogin(result => Log.Info("User logged in with result:" + (result ? "True" : "False")));
            });
        }
    }
}
