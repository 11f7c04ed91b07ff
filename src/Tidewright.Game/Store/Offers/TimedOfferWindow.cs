using Tidewright.Engine.Text;

namespace Tidewright.Game.Store.Offers;

/// <summary>The window of an offer that runs for a day: its title, what the pack is worth, and the time left, counted down once a second.</summary>
public abstract class TimedOfferWindow : FullScreenOfferWindow
{
    public TextLabel? headerText { get; set; }
    public TextLabel? valueText { get; set; }
    public TextLabel? timerText { get; set; }

    float _nextTimer = float.MinValue;

    protected override void Update()
    {
        if (Time.Time < _nextTimer) return;
        _nextTimer = (float)Time.Time + 1f;
        RefreshTimer();
    }

    protected void RefreshTimer() => Set(timerText, StoreOffersManager.Instance?.GetTimeLeftOnCurrentOfferFormatted() ?? "");
}
