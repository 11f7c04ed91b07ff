using Tidewright.Engine.Platform;
using Tidewright.Engine.Scenes;

namespace Tidewright.Game.SaveGame.Cloud;

/// <summary>
/// The game scene's two cloud duties: the silent sign-in when the scene starts, and the upload of the save file
/// with the game age every 30 seconds of scaled game time, the first 5 seconds in. The game manager's start
/// gates the uploads; until it exists, they run once this component has started.
/// </summary>
public sealed class CloudSaveLoop : Component
{
    public const double FirstUploadDelay = 5;
    public const double UploadDelayAfterAttempt = 25;

    readonly Func<bool>? _startFinished;
    bool _started;

    /// <param name="startFinished">Whether the game scene's start has finished; uploads wait for it.</param>
    public CloudSaveLoop(Func<bool>? startFinished = null) => _startFinished = startFinished;

    protected override void Start()
    {
        _started = true;
        Run(Loop);
        CloudDataManager.Instance?.SilentLogin();
    }

    async Task Loop(CancellationToken token)
    {
        while (true)
        {
            await Engine.Scheduler.Delay(FirstUploadDelay, token);
            SyncSaveToCloud();
            await Engine.Scheduler.Delay(UploadDelayAfterAttempt, token);
        }
    }

    /// <summary>Sends the bytes of the last save, as they are on disk, with the game age.</summary>
    public void SyncSaveToCloud()
    {
        if (!(_startFinished?.Invoke() ?? _started)) return;
        var cloud = CloudDataManager.Instance;
        if (cloud is not { IsAuthenticated: true })
        {
            Log.Info("CloudSave not setup, will not synchronize saves");
            return;
        }
        if (CloudDataManager.CurrentSaveService() is not { } save) return;
        var bytes = save.GetSaveStateBytes();
        if (bytes.Length == 0) return;
        Log.Info("Synchronizing save data with cloud");
        cloud.SaveToCloud(bytes, save.CurrentGameAge);
    }
}
