using Tidewright.Engine.Platform;
using Tidewright.Game.Framework.Singletons;

namespace Tidewright.Game.Services.Start;

/// <summary>Tells the social network's kit that the app was opened, at launch and on every return; release builds only.</summary>
public sealed class SocialSdkManager(ISocialSdk sdk, bool isDebug) : Singleton<SocialSdkManager>
{
    public void Initialize()
    {
        if (!isDebug) InitializeOrActivateSdk();
    }

    public void InitializeOrActivateSdk()
    {
        if (sdk.IsInitialized) ActivateSdk();
        else sdk.Initialize(ActivateSdk);
    }

    public void ActivateSdk()
    {
        if (sdk.IsInitialized) sdk.ActivateApp();
        else Log.Warning("The social network kit failed to initialise");
    }

    /// <summary>Coming back to the front is the desktop's resume; leaving it does nothing.</summary>
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus && !isDebug) InitializeOrActivateSdk();
    }
}
