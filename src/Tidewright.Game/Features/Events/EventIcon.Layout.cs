/*
 * Builds an event's button for the game screen and stores the button, badge and timer label in the
 * icon, whose UpdateTimerAndNotification later fills and animates them. The icon starts hidden and
 * with an empty timer.
 */
using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;
using EventsTheme = Tidewright.Game.Framework.Ui.Theme.Events;

namespace Tidewright.Game.Features.Events;

public sealed partial class EventIcon
{
    /// <summary>A chunky square in the event's colours with its emblem, a navy pill with the time left under it, and the badge.</summary>
    public static EventIcon Build(string eventId, EventsTheme.Look look, Action open)
    {
        var icon = new EventIcon { _eventId = eventId };
        // The preferred height is the square plus the pill, so the button at the top and the pill
        // at the bottom meet without overlapping.
        var root = EventChallengeHandler.Part(eventId + "Icon", icon,
            new LayoutElement { PreferredWidth = EventsTheme.IconSize, PreferredHeight = EventsTheme.IconSize + EventsTheme.IconTimerHeight });

        var button = IconButton(look.Emblem, new Palette(look.BannerTop, look.HeaderTop, look.AccentDeep), "EventButton");
        var bt = button.GameObject.Transform;
        bt.AnchorMin = bt.AnchorMax = new Vector2(0.5f, 1);
        bt.Pivot = new Vector2(0.5f, 0.5f);
        bt.SizeDelta = new Vector2(EventsTheme.IconSize, EventsTheme.IconSize);
        // The pivot is the centre, so the button goes down by half its size to bring its upper
        // edge to the root's; a size of 160 would need 80.
        bt.AnchoredPosition = new Vector2(0, -EventsTheme.IconSize / 2);
        if (button.GameObject.GetComponentInChildren<Image>() is { } picture)
            picture.GameObject.Transform.SizeDelta = new Vector2(EventsTheme.IconPicture, EventsTheme.IconPicture);
        button.OnClick(open);
        root.Add(button);
        icon._button = button.Button;
        // The badge hangs on the button and not on the root, so it moves with the button's pulse.
        icon._notification = Badge(button.GameObject).Badge;

        // The pill takes no taps itself. It is Medium wider than the square, half of that on each
        // side.
        var pill = EventChallengeHandler.Part("TimerPill", new ShapeBox { Fill = Fill.Solid(EventsTheme.TimerPill), CornerRadius = Theme.Radius.Pill, RaycastTarget = false });
        var pt = pill.Transform;
        pt.AnchorMin = pt.AnchorMax = new Vector2(0.5f, 0);
        pt.Pivot = new Vector2(0.5f, 0);
        pt.SizeDelta = new Vector2(EventsTheme.IconSize + Theme.Space.Medium, EventsTheme.IconTimerHeight);
        root.Add(pill);
        var timer = Label(Theme.Text.Caption.WithColor(Theme.Colors.White), "", TextAlign.Center).Named("Timer");
        timer.Label.Wrap = false;
        timer.Label.AutoSize = true;
        timer.GameObject.Transform.Stretch(6, 2, 6, 2);
        pill.Add(timer);
        icon._timer = timer.Label;
        root.SetActive(false);
        return icon;
    }
}
