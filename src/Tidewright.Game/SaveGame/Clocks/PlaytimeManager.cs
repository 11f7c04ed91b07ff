using System.Globalization;
using Tidewright.Engine.Platform;
using Tidewright.Engine.Text;
using Tidewright.Game.Framework.Settings;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Progression.Research;

namespace Tidewright.Game.SaveGame.Clocks;

/// <summary>
/// Counts the game's total play time, raises the once-a-second tick with the current Unix time that timers
/// elsewhere follow, and keeps the away heartbeat: the moment of the last away check, from which the game
/// learns that the player was gone long enough to be paid for the absence.
/// </summary>
/// <remarks>
/// Play time and tick follow scaled game time, so both stop while the time scale is 0. The heartbeat follows
/// the UTC clock, so it sees time that passed while the game was closed or paused.
/// </remarks>
[ResetOnFullReload]
public sealed class PlaytimeManager : Singleton<PlaytimeManager>, ISaveStateProvider
{
    /// <summary>The preference under which older builds kept the heartbeat; read once, never written.</summary>
    public const string AwayTimerKey = "AWAYTIMERVALUE";

    /// <summary>The shortest absence that is paid, in whole seconds, when the scene has no research manager to say it.</summary>
    const float DefaultIdleTimeThreshold = 15f;

    public static readonly string SingleDayTimeFormat = @"hh\:mm\:ss";
    public static readonly string ManyDaysTimeFormat = "d'd '" + SingleDayTimeFormat;

    readonly TimeProvider _clock;

    /// <summary>Seconds gathered towards the next whole second of play.</summary>
    float _playtime;

    TimeSpan _played;

    /// <summary>UTC ticks of the last heartbeat; 0 = none yet.</summary>
    long _lastHeartbeat;

    // The frame-rate window of the debug display.
    readonly float updateInterval = 0.5f;
    float accum;
    int frames;
    float timeleft;

    public PlaytimeManager(TimeProvider clock) => _clock = clock;

    /// <summary>Once a second of play, with the current Unix time in whole seconds; handlers run in the order added.</summary>
    public event Action<long>? GlobalTick;

    /// <summary>Debug display of the play time, set by the scene.</summary>
    public TextLabel? TimerText { get; set; }

    /// <summary>Debug display of the frame rate, set by the scene.</summary>
    public TextLabel? FpsText { get; set; }

    /// <summary>Total play time of this game: a second per second of play, plus absences paid on return.</summary>
    public TimeSpan Played => _played;

    protected override void Start()
    {
        Time.TimeScale = 1f;
        timeleft = updateInterval;
    }

    protected override void Update()
    {
        var delta = Time.DeltaTime;
        _playtime += delta;
        if (_playtime >= 1f)
        {
            // One second at most per frame: what a long frame has over it is not counted.
            _played += TimeSpan.FromSeconds(1);
            _playtime = 0f;
            GlobalTick?.Invoke(_clock.GetUtcNow().ToUnixTimeSeconds());
        }

        var debug = GameSettings.Instance?.DebugOptionsEnabled ?? false;
        ShowDebugTexts(debug);
        if (!debug) return;
        if (TimerText is not null)
            TimerText.Text = _played.ToString(_played.Days >= 1 ? ManyDaysTimeFormat : SingleDayTimeFormat, CultureInfo.InvariantCulture);
        if (delta <= 0f) return; // paused: no frame duration to take a rate from
        timeleft -= delta;
        accum += Time.TimeScale / delta;
        frames++;
        if (timeleft <= 0f)
        {
            if (FpsText is not null) FpsText.Text = string.Format(CultureInfo.InvariantCulture, "{0:F} FPS", accum / frames);
            accum = 0f;
            frames = 0;
            timeleft = updateInterval;
        }
    }

    void ShowDebugTexts(bool visible)
    {
        foreach (var text in (ReadOnlySpan<TextLabel?>)[TimerText, FpsText])
            if (text is not null && text.GameObject.ActiveSelf != visible) text.GameObject.SetActive(visible);
    }

    /// <summary>Adds a paid absence and its uncharged part to the play time.</summary>
    public void AddAwayTime(float awaySeconds, float unchargedDuration) =>
        _played += TimeSpan.FromSeconds(awaySeconds + unchargedDuration);

    /// <summary>
    /// The away check: renews the heartbeat and tells whether the whole seconds since the previous one reach
    /// the research manager's idle threshold, with those seconds. The first heartbeat of a new game only records the time.
    /// </summary>
    public bool Heartbeat(out float heartbeatDifference)
    {
        if (_lastHeartbeat == 0 && Engine.Preferences.HasKey(AwayTimerKey)) _lastHeartbeat = ReadOlderHeartbeat();

        var now = _clock.GetUtcNow().UtcTicks;
        if (_lastHeartbeat != 0)
        {
            var gap = MathF.Floor((float)((now - _lastHeartbeat) / (double)TimeSpan.TicksPerSecond));
            if (gap >= (ResearchManager.Instance?.IdleTimeThreshold ?? DefaultIdleTimeThreshold))
            {
                _lastHeartbeat = now;
                heartbeatDifference = gap;
                return true;
            }
        }
        _lastHeartbeat = now;
        heartbeatDifference = 0f;
        return false;
    }

    /// <summary>
    /// The heartbeat older builds kept as a text of ticks. A text that is not a whole number counts as no
    /// heartbeat: failing here would stop the game from starting, and so from ever saving again.
    /// </summary>
    long ReadOlderHeartbeat()
    {
        var text = Engine.Preferences.GetString(AwayTimerKey);
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks)) return ticks;
        Log.Warning("The stored away timer \"" + text + "\" is not a number and is ignored.");
        return 0;
    }

    public object GetSaveState() => new PlaytimeSaveState { Played = _played, LastHeartbeat = _lastHeartbeat };

    public void ApplySaveState(object? saveStateObject)
    {
        if (saveStateObject is not PlaytimeSaveState state) return;
        _played = state.Played;
        _lastHeartbeat = state.LastHeartbeat;
    }
}
