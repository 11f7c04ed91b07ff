using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Badges;
using Tidewright.Game.Framework.Menus;

namespace Tidewright.Game.Features.Events;

/// <summary>
/// An event's button on the game screen: its emblem, the time left under it and a badge with the challenges ready to
/// claim. The events manager shows it while its event runs and refreshes it once a second; it pulses when the count
/// changes to a new number above 0.
/// </summary>
public sealed partial class EventIcon : Component
{
    const float PunchStrength = 0.6f;
    const float ShakeStrength = 35f;

    string _eventId = "";
    Button? _button;
    TextLabel? _timer;
    BaseActivityNotification? _notification;
    bool _eventIconAnimationInProgress;

    public string EventId => _eventId;

    public string Timer => _timer?.Text ?? "";

    public BaseActivityNotification? Notification => _notification;

    public bool AnimationInProgress => _eventIconAnimationInProgress;

    public Button? Button => _button;

    public void UpdateTimerAndNotification(SimpleTimedEvent timedEvent)
    {
        if (_timer is not null) _timer.Text = timedEvent.TimeLeft;
        if (_notification is null || !_notification.Display(timedEvent.ClaimableChallenges) || _eventIconAnimationInProgress) return;
        if (_button is null) return;
        _eventIconAnimationInProgress = true;
        TweenHelpers.PingPongScale(_button.GameObject, PunchStrength, () => _eventIconAnimationInProgress = false);
        TweenHelpers.Shake(_button.GameObject, ShakeStrength);
    }
}
