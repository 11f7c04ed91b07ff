/*
 * Builds the conflict window's tree and hands its controls to a new popup component. Build creates
 * the component first, so that the button handlers can point at it, then makes the two save cards
 * through Side and puts everything into the window's body and button row. Last it copies each
 * label, button and the bar into the component's fields. Most labels start out empty: Start
 * translates and fills them, and Update drives the bar and unlocks the save buttons, so both
 * depend on those fields being set here.
 */
using Tidewright.Engine.Ui;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.SaveGame.Cloud;

public sealed partial class CloudSaveFileConflictPopup
{
    /// <summary>
    /// The account, then the cloud game and this game side by side, each with its age and level and its button
    /// below it, the reading bar and the change of accounts. A tap beside it does nothing: the player must choose.
    /// </summary>
    public static GameObject Build()
    {
        var popup = new CloudSaveFileConflictPopup();
        var window = Popup(nameof(CloudSaveFileConflictPopup), popup, width: Theme.Metrics.PopupWidth + Theme.Space.Huge * 2);
        // The blocker itself stays on the overlay and loses only its click listeners; an overlay
        // without one is passed over.
        if (window.Overlay.GameObject.GetComponent<Framework.Menus.Overlayblocker>() is { } blocker) blocker.ClickHandler.RemoveAllListeners();
        var sub1 = Paragraph(Theme.Text.Body).Named("SubHeader1");
        var account = Label(Theme.Text.Heading, "", TextAlign.Center).Named("AccountName");
        var sub2 = Paragraph(Theme.Text.Label).Named("SubHeader2");

        // Both cards come from the same helper, and only the out variables tell them apart.
        // Swapping two of them would show one game's age or level under the other's heading.
        var cloud = Side("CloudSave", "icon_cloud_save", Theme.Buttons.Green, out var cloudLabel, out var cloudHint, out var cloudPlayedLabel,
            out var cloudPlayed, out var cloudLevelLabel, out var cloudLevel, out var cloudButton);
        var local = Side("LocalSave", "icon_local_save", Theme.Buttons.Blue, out var localLabel, out var localHint, out var localPlayedLabel,
            out var localPlayed, out var localLevelLabel, out var localLevel, out var localButton);
        // The handlers do not look at the bar. What holds a choice back until then is the
        // Interactable flag, which Start clears on these two buttons and EnableButtons sets.
        cloudButton.OnClick(popup.UseCloudSave);
        localButton.OnClick(popup.UseLocalSave);
        var sides = Row(Theme.Space.Medium, cloud.Grow(), local.Grow()).Named("Saves");
        var bar = ProgressBar().Named("TimeoutSlider");
        var accounts = Button("", Theme.Buttons.Grey, "ChangeAccountsButton").Width(Theme.Metrics.WideButtonWidth + Theme.Space.Huge * 2);
        accounts.OnClick(popup.ChangeAccounts);
        window.Body.GameObject.With(sub1, account, sub2, sides, bar);
        window.Buttons.GameObject.With(accounts);

        // Start skips a field that is null, so a forgotten assignment raises no error and only
        // leaves its label blank.
        popup.HeaderText = window.Title.Label;
        popup.SubHeader1Text = sub1.Label;
        popup.SubHeader2Text = sub2.Label;
        popup.AccountNameText = account.Label;
        popup.CloudSaveHintText = cloudHint.Label;
        popup.LocalSaveHintText = localHint.Label;
        popup.CloudSaveLabelText = cloudLabel.Label;
        popup.CloudSavePlayedLabelText = cloudPlayedLabel.Label;
        popup.CloudSavePlayedText = cloudPlayed.Label;
        popup.CloudSaveLevelLabelText = cloudLevelLabel.Label;
        popup.CloudSaveLevelText = cloudLevel.Label;
        popup.LocalSaveLabelText = localLabel.Label;
        popup.LocalSavePlayedLabelText = localPlayedLabel.Label;
        popup.LocalSavePlayedText = localPlayed.Label;
        popup.LocalSaveLevelLabelText = localLevelLabel.Label;
        popup.LocalSaveLevelText = localLevel.Label;
        popup.UseCloudSaveButton = cloudButton.Button;
        popup.UseCloudSaveButtonText = cloudButton.Label;
        popup.UseLocalSaveButton = localButton.Button;
        popup.UseLocalSaveButtonText = localButton.Label;
        popup._changeAccountsButton = accounts.Button;
        popup._changeAccountsButtonText = accounts.Label;
        // Update returns at once without this bar. The two save buttons, which Start disables,
        // would then never be unlocked.
        popup.TimeoutSlider = bar;
        return window;
    }

    /// <summary>
    /// Makes one game's card and returns its changeable parts through out parameters, so that Build
    /// can bind them without searching the tree by name.
    /// </summary>
    static CardView Side(string name, string icon, Palette palette, out LabelView label, out LabelView hint, out LabelView playedLabel,
        out LabelView played, out LabelView levelLabel, out LabelView level, out ButtonView button)
    {
        label = Label(Theme.Text.Heading, "", TextAlign.Center).Named("Label");
        hint = Paragraph(Theme.Text.Caption).Named("Hint");
        playedLabel = Label(Theme.Text.Muted).Named("PlayedLabel");
        played = Label(Theme.Text.Body, "", TextAlign.Right).Named("Played").Grow();
        levelLabel = Label(Theme.Text.Muted).Named("LevelLabel");
        level = Label(Theme.Text.Body, "", TextAlign.Right).Named("Level").Grow();
        // The button's name derives from the card's: CloudSave gives CloudSaveButton.
        button = Button("", palette, name + "Button");
        // Both rows take 1.4 times the body text size, so a size of 20 would give 28, and the rows
        // stay equally high although label and value use different styles.
        var card = Card(Social(icon), label, Row(playedLabel, played).Height(Theme.Text.Body.Size * 1.4f),
            Row(levelLabel, level).Height(Theme.Text.Body.Size * 1.4f), hint, button).Named(name);
        card.Face.Fill = Fill.Solid(Theme.Colors.Sheet);
        return card;
    }

    static Box Social(string icon) => Services.Social.SocialParts.Picture(icon);
}
