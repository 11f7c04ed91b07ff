/*
 * Assembles the community invitation window around a new JoinDiscordPopup, whose JoinDiscordCTA
 * the join button calls. The labels go into the component's fields, and its Start writes their
 * texts.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Services.Social;

public sealed partial class JoinDiscordPopup
{
    /// <summary>Chat bubbles over the invitation and the reward; one wide join button.</summary>
    public static GameObject Build()
    {
        var popup = new JoinDiscordPopup();
        var window = Popup(nameof(JoinDiscordPopup), popup);
        var description = Paragraph(Theme.Text.Body).Named("Description");
        // The card is placed in the body, while the label is kept apart so that Start can write
        // the droplet amount into it.
        var (rewardCard, reward) = SocialParts.Reward();
        var join = Button("", Theme.Buttons.Green, "JoinButton").Width(Theme.Metrics.WideButtonWidth);
        join.OnClick(popup.JoinDiscordCTA);
        window.Body.GameObject.With(SocialParts.Picture("icon_community"), description, rewardCard);
        window.Buttons.GameObject.With(join);

        popup._header = window.Title.Label;
        popup._description = description.Label;
        popup._reward = reward.Label;
        popup._joinText = join.Label;
        return window;
    }
}
