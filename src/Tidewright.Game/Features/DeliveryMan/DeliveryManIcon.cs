/*
 * Puts the delivery man's button on the game screen and keeps its timer and badge current. Build
 * lays it out and attaches the component, whose Awake hides it until DeliveryManManager calls
 * Show. From then until Hide it listens to the play-time clock and each second reads the manager's
 * state, remaining time and ready items. A forced badge is a flag kept here, which counts only
 * while nothing is ready.
 */
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Badges;
using Tidewright.Game.Framework.Formatting;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.SaveGame.Clocks;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Features.DeliveryMan;

/// <summary>
/// The delivery man's button on the game screen: shown during a visit or with a reward waiting, with the order's
/// time left under it and a badge of the items ready to deliver.
/// </summary>
public sealed class DeliveryManIcon : Component
{
    public Button? Button { get; set; }

    public TextLabel? Timer { get; set; }

    public BaseActivityNotification? Notification { get; set; }

    bool _forceNotification;
    /// <summary>
    /// The clock subscribed to, kept so that the handler is taken off that same object even if
    /// Instance has changed since.
    /// </summary>
    PlaytimeManager? _tickSource;

    public bool ForcedNotification => _forceNotification;

    // Hidden when made: a later start would undo a Show from the restored save.
    protected override void Awake()
    {
        Button?.OnClick.AddListener(() => DeliveryManManager.Instance?.OpenDeliveryWindow());
        GameObject.SetActive(false);
    }

    protected override void OnDestroy() => StopTicking();

    public void Show(bool forceNotification)
    {
        // Show may be called on an icon already shown; dropping the old subscription first keeps
        // it to one OnTick a second.
        StopTicking();
        if (PlaytimeManager.Instance is { } playtime)
        {
            _tickSource = playtime;
            playtime.GlobalTick += OnTick;
        }
        _forceNotification = forceNotification;
        GameObject.SetActive(true);
        RefreshNotification();
        if (Timer is not null) Timer.Text = TimerText(DeliveryManHelper.GetNow());
    }

    public void Hide()
    {
        // The forced flag is left as it is, since the next Show sets it anew.
        StopTicking();
        Notification?.Display(0);
        GameObject.SetActive(false);
    }

    public void HideNotification()
    {
        _forceNotification = false;
        RefreshNotification();
    }

    public void ForceNotification()
    {
        _forceNotification = true;
        Notification?.Display(1);
    }

    void StopTicking()
    {
        if (_tickSource is not null) _tickSource.GlobalTick -= OnTick;
        _tickSource = null;
    }

    void OnTick(long now)
    {
        if (!GameObject.ActiveSelf) return;
        RefreshNotification();
        if (Timer is not null) Timer.Text = TimerText(now);
    }

    /// <summary>
    /// During an order the timer shows the time left, held at 0 when the end has passed but the
    /// state has not changed yet; otherwise the pill carries a fixed label.
    /// </summary>
    static string TimerText(long now) =>
        DeliveryManManager.Instance is { CurrentState.Type: DeliveryManState.StateType.AwaitForOrderFulfillment } manager
            ? TimeFormatter.FormatTimeLeft(Math.Max(0, manager.GetRemainingTime(now)))
            : Texts.Translate("special:order:icon:label");

    void RefreshNotification()
    {
        var ready = DeliveryManManager.Instance?.ReadyToDeliver ?? 0;
        // Ready items win over the flag: 2 ready show 2 either way, while none ready show 1 when
        // forced and 0 when not.
        Notification?.Display(ready > 0 ? ready : _forceNotification ? 1 : 0);
    }

    /// <summary>The white chunky button with the truck, its timer pill overlapping its foot, on the game screen's right.</summary>
    public static DeliveryManIcon Build(GameObject hud)
    {
        var view = IconButton("icon_booster_delivery_man_full", Theme.Hud.SideFace, "DeliveryManIcon");
        var go = view.GameObject;
        var picture = go.GetComponentInChildren<Engine.Ui.Image>()!;
        picture.GameObject.Transform.SizeDelta = new Vector2(Theme.DeliveryMan.IconPicture, Theme.DeliveryMan.IconPicture);
        var t = go.Transform;
        t.AnchorMin = t.AnchorMax = t.Pivot = new Vector2(1, 1);
        t.SizeDelta = new Vector2(Theme.DeliveryMan.IconButton, Theme.DeliveryMan.IconButton);
        // Under the three ad buttons of the right column.
        t.AnchoredPosition = new Vector2(-Theme.Hud.Margin, -(Theme.Hud.Margin + Theme.Hud.TopRowHeight + Theme.Space.Large + 3 * Theme.Hud.SideButton + 3 * Theme.Space.Medium + Theme.Space.Large));
        var pill = Pill("");
        // Taken out of the layout so that the anchors below hold; its centre sits just under the
        // button's bottom edge.
        pill.Layout.IgnoreLayout = true;
        var pt = pill.GameObject.Transform;
        pt.AnchorMin = new Vector2(0.5f, 0);
        pt.AnchorMax = new Vector2(0.5f, 0);
        pt.Pivot = new Vector2(0.5f, 0.5f);
        pt.SizeDelta = new Vector2(Theme.DeliveryMan.IconButton + Theme.Space.Large * 2, Theme.DeliveryMan.IconTimerHeight);
        pt.AnchoredPosition = new Vector2(0, -Theme.Space.Small);
        go.Add(pill);
        var badge = Badge(go);
        // The button is set before the component is attached, because Awake wires its click.
        var icon = new DeliveryManIcon { Button = view.Button, Timer = pill.Label, Notification = badge.Badge };
        hud.Add(go);
        go.AddComponent(icon);
        return icon;
    }
}
