using Tidewright.Engine;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Store.Ads;

/// <summary>
/// When a timed ad offers itself and for how long, on the scaled frame clock. Three base durations, stretched or
/// shrunk by the multipliers of the player's tolerance level: a spawn multiplier of 1 keeps the base wait, 1.5 halves
/// it, below 1 lengthens it. The multipliers are read at every check, so a change of level takes effect at once.
/// </summary>
public sealed class AdTimer
{
    readonly Func<float> _now;

    /// <summary>Frame-clock seconds at which the running spawn expires.</summary>
    public float TimeoutTime { get; private set; }

    /// <summary>Seconds the running spawn stays available.</summary>
    public float Availability { get; private set; }

    float _initialDelay;
    float _frequency;
    float _availability;
    bool _notFirstSpawn;
    bool _spawned;
    float _timer;
    float _delay;

    public AdTimer(float initialDelay, float frequency, float availability, Func<float>? now = null)
    {
        _initialDelay = initialDelay;
        _frequency = frequency;
        _availability = availability;
        _delay = initialDelay;
        _now = now ?? FrameClock;
    }

    static float FrameClock() => (float)(GameEngine.Current?.Time.Time ?? 0d);

    public bool Spawned => _spawned;

    public void Initialize() => _timer = _now();

    /// <summary>The wait starts over from now; whether the next spawn is the session's first stays as it was.</summary>
    public void Reset()
    {
        _spawned = false;
        _timer = _now();
    }

    public float GetSpawnTolerance(int toleranceLevel)
    {
        var ads = Config.Ads;
        if (ads is null) return 1f;
        return _notFirstSpawn ? ads.GetSpawnFrequencyMultiplier(toleranceLevel) : ads.GetFirstSpawnMultiplier(toleranceLevel);
    }

    public float GetAvailabilityTolerance(int toleranceLevel) => Config.Ads?.GetAvailabilityMultiplier(toleranceLevel) ?? 1f;

    public void Spawn(int toleranceLevel)
    {
        _notFirstSpawn = true;
        _spawned = true;
        _delay = _frequency;
        Availability = _availability * GetAvailabilityTolerance(toleranceLevel);
        TimeoutTime = _now() + Availability;
    }

    /// <summary>Whether the ad is available now; spawns it when its wait is over.</summary>
    public bool CheckTimer(int toleranceLevel)
    {
        var now = _now();
        if (_spawned)
        {
            if (now <= TimeoutTime) return true;
            _spawned = false;
            _timer = now;
            return false;
        }
        if (now > _timer + _delay * (2f - GetSpawnTolerance(toleranceLevel)))
        {
            Spawn(toleranceLevel);
            return true;
        }
        return false;
    }

    public void Force(int toleranceLevel) => Spawn(toleranceLevel);

    /// <summary>Time away counts towards the wait of an ad that is not showing.</summary>
    public void Forward(float seconds)
    {
        if (!_spawned && _timer > 1f) _timer -= seconds;
    }

    /// <summary>A returning player: a visible ad gets its full time again, a waiting one waits as for a first spawn.</summary>
    public void StartSession()
    {
        if (_spawned)
        {
            TimeoutTime = _now() + Availability;
            return;
        }
        _delay = _initialDelay;
        _timer = _now();
        _notFirstSpawn = false;
    }
}
