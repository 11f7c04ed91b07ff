using Tidewright.Game.Framework.Singletons;

namespace Tidewright.Game.SaveGame.Clocks;

/// <summary>
/// Watches for input and, after a minute of game time without any, fades in the dark battery-saver overlay;
/// one at a time, and the idle minute starts again with the tap that closes it.
/// </summary>
public sealed class InactivityManager : Singleton<InactivityManager>
{
    float _inActivityDurationLimit = 60f;
    bool _inactivityTimerEnabled = true;
    bool _batterySaverScreenShown;
    float _lastActivityTime;

    public bool BatterySaverScreenShown => _batterySaverScreenShown;

    public float InactivityDurationLimit => _inActivityDurationLimit;

    public bool InactivityTimerEnabled => _inactivityTimerEnabled;

    protected override void Awake() => _lastActivityTime = (float)Time.Time;

    /// <summary>On a desktop: a mouse button or a key is held, or was pressed during this frame.</summary>
    public bool ActivityCheck()
    {
        var input = Engine.Input;
        return input.PointerHeld || input.PointerPressedThisFrame || input.AnyKeyHeld;
    }

    protected override void Update()
    {
        if (!_inactivityTimerEnabled) return;
        var now = (float)Time.Time;
        if (ActivityCheck()) _lastActivityTime = now;
        if (now - _lastActivityTime > _inActivityDurationLimit && !_batterySaverScreenShown)
        {
            _batterySaverScreenShown = true;
            BatterySaverScreenOverlay.Show(() => _batterySaverScreenShown = false);
        }
    }
}
