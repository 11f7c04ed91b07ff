using System.Globalization;
using Tidewright.Game.Economy.Statistics;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Formatting;
using Tidewright.Game.Services.Analytics;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Progression.Boosters;

/// <summary>
/// A consumable speed-up: the player owns activations and spends one to switch it on. A timed booster then runs for
/// its duration; an activation while it runs adds one more duration to the time left, so activations stack as time
/// and never as strength. The manager counts running boosters down every frame of game time.
/// </summary>
public abstract class BoosterBase(BoosterType id, string icon, string boosterName, string boosterDescription)
{
    public BoosterType id { get; } = id;

    /// <summary>The picture's name.</summary>
    public string icon { get; } = icon;

    public string boosterName { get; } = boosterName;

    public string boosterDescription { get; } = boosterDescription;

    /// <summary>Activations owned.</summary>
    public int Activations { get; set; }

    public int DurationInMinutes { get; set; }

    /// <summary>Price of one activation in hard currency.</summary>
    public int HardCurrencyPrice { get; set; }

    public bool IsActive { get; set; }

    /// <summary>
    /// Seconds left while running, 0 otherwise. Counted in double: hours of frames taken off a single-precision
    /// value lose minutes.
    /// </summary>
    public double DurationLeft { get; set; }

    public int DurationInSeconds => DurationInMinutes * 60;

    public virtual bool IsStackingBooster => true;

    public virtual bool IsPermanent => false;

    public virtual bool IsBoosterActive => IsPermanent || IsActive;

    /// <summary>Share left of the current duration, 0 to 1.</summary>
    public virtual float Progress => !IsActive || DurationInSeconds <= 0 ? 0f : (float)(DurationLeft % DurationInSeconds / DurationInSeconds);

    /// <summary>How many durations the time left spans, counting the one running.</summary>
    public virtual int Stacks => !IsActive ? 0 : (DurationInSeconds == 0 ? 0 : (int)DurationLeft / DurationInSeconds) + 1;

    public virtual string GetTimeLeftFormatted(string separator) =>
        TimeFormatter.FormatTimeLeft(IsActive ? (float)DurationLeft : DurationInSeconds, separator);

    public virtual bool CanActivate() => Activations > 0;

    public virtual int RemainingActivations() => Activations;

    public void AddActivation(int count) => Activations += count;

    /// <summary>Reads the duration and price from the table; the kinds add their bonuses.</summary>
    public virtual void Configure()
    {
        if (Config.Boosters is not { } config) return;
        DurationInMinutes = config.GetDuration(id);
        HardCurrencyPrice = config.GetPrice(id);
    }

    /// <summary>Spends an activation and runs the booster for one more duration.</summary>
    public virtual bool Activate()
    {
        if (Activations <= 0) return false;
        Activations -= 1;
        IsActive = true;
        DurationLeft += DurationInSeconds;
        AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.BoosterActivated, new EventParameter(AnalyticsEvents.Keys.Id, id.ToString()));
        OperationStatsManager.Instance?.AddBoosterUsed();
        Activated();
        return true;
    }

    /// <summary>Tells everyone the booster was used.</summary>
    protected void Activated() => EventBusManager.Dispatch(new BoosterActivatedEvent(id));

    /// <summary>One frame of game time.</summary>
    public void RunDown(double seconds)
    {
        if (!IsActive) return;
        DurationLeft -= seconds;
        if (DurationLeft > 0) return;
        IsActive = false;
        DurationLeft = 0;
    }

    /// <summary>Uses up time while the game was away; the result is the seconds of it the booster covered.</summary>
    public float SubtractTimeFromBooster(float seconds)
    {
        if (IsPermanent) return seconds;
        if (!IsActive) return 0f;
        if (seconds < DurationLeft)
        {
            DurationLeft -= seconds;
            return seconds;
        }
        var covered = (float)DurationLeft;
        IsActive = false;
        DurationLeft = 0;
        return covered;
    }

    public BoosterSaveState GetSaveState() => new()
    {
        IsActive = IsActive,
        Activations = Activations,
        DurationLeft = (float)DurationLeft,
    };

    /// <summary>Restores the saved state; nothing is taken off for the time since the save.</summary>
    public void ApplySaveState(BoosterSaveState state, DateTime lastUpdate)
    {
        Activations = state.Activations;
        IsActive = state.IsActive;
        DurationLeft = state.DurationLeft;
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0} x{1} {2:0.#}s", id, Activations, DurationLeft);
}
