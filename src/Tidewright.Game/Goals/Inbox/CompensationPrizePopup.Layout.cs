/*
 * Builds the widget tree of the compensation popup and hands its labels and buttons to the
 * component's fields. The texts start empty and the buttons without click handlers; Refresh
 * supplies both once the window starts or Setup gives it a message. Refresh skips a null field
 * silently, so a widget left unassigned here shows up as blank text or a dead button, not as an
 * error.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Goals.Inbox;

public sealed partial class CompensationPrizePopup
{
    /// <summary>A popup: a chest of droplets over the line that explains it, the prize in large type, and Confirm.</summary>
    public static GameObject Build()
    {
        var popup = new CompensationPrizePopup();
        var window = Popup(nameof(CompensationPrizePopup), popup);
        popup._header = window.Title.Label;
        var picture = IconTile("hard_currency_shaded", Theme.Inbox.CompensationPicture).Named("Picture");
        var sub = Paragraph(Theme.Text.Body).Named("SubHeader");
        popup._subHeader = sub.Label;
        var prize = Label(Theme.Text.Title.WithColor(Theme.Colors.Navy), "", TextAlign.Center).Named("Prize").Height(Theme.Inbox.CompensationPrizeHeight);
        popup._prize = prize.Label;
        // The spaces on both sides keep the picture centred in the row.
        var pictureRow = Row(Space(), picture, Space()).Height(Theme.Inbox.CompensationPicture);
        window.Body.GameObject.With(pictureRow, sub, prize);

        var discord = IconButton("icon_link_community", Theme.Buttons.Blue, "GoToDiscordButton").Size(Theme.Metrics.ButtonHeight, Theme.Metrics.ButtonHeight);
        popup.goToDiscordButton = discord;
        var close = Button("", Theme.Buttons.Green, "CloseButton").Width(Theme.Metrics.WideButtonWidth);
        popup._closeButton = close;
        popup._closeButtonText = close.Label;
        window.Buttons.GameObject.With(discord, close);
        return window;
    }
}
