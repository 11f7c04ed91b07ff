/*
 * Builds the window tree for the advert that lengthens an order's time, and hands the labels and
 * the advert button to the popup's private fields as it goes. The texts stay empty here, since
 * Start translates them and the clock tick fills in the time. An element that changes at run time
 * therefore needs both a field and an assignment in Build.
 */
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using Tidewright.Game.Store.Ads;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Features.DeliveryMan;

public sealed partial class DeliveryManTimeExtentionPopup
{
    /// <summary>A popup: the clock beside the offer, the time left, the advert's button.</summary>
    public static GameObject Build()
    {
        var popup = new DeliveryManTimeExtentionPopup();
        var window = Popup(nameof(DeliveryManTimeExtentionPopup), popup);
        popup._header = window.Title.Label;
        CornerCloseButton(window).OnClick(() => Framework.Singletons.GameUtils.CloseWindow(window, userInitiated: true));

        var description = Paragraph(Theme.Text.Body, "", TextAlign.Left).Named("Description").Grow();
        popup._description = description.Label;
        var intro = Row(Theme.Space.Large, IconTile("icon_clock", Theme.Forest.PictureTile), description).Named("Intro");
        intro.GameObject.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleLeft;
        // The caption is right-aligned and the value left-aligned, so the two texts meet side by
        // side within the row.
        var label = Label(Theme.Text.Heading, "", TextAlign.Right).Named("TimeLeftLabel").Grow();
        popup._timeLeftLabel = label.Label;
        var value = Label(Theme.Text.Heading, "", TextAlign.Left).Named("TimeLeft").Grow();
        popup._timeLeftValue = value.Label;
        var left = Row(Theme.Space.Medium, label, value).Named("TimeLeftRow").Height(64);
        window.Body.GameObject.With(intro, left);

        var ad = Button("", Theme.Buttons.Blue, "AdWatchButton").Width(Theme.Metrics.WideButtonWidth + Theme.Space.Huge * 2);
        // The popup keeps what Attach returns, not the button itself: Start hooks its click and
        // CheckState hands it to ShowAdState.
        popup._adWatchButton = AdWatchButton.Attach(ad, Theme.Metrics.HeaderIcon);
        window.Buttons.GameObject.Add(ad);
        return window;
    }
}
