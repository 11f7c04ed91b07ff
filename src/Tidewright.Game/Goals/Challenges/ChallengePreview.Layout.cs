using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;

namespace Tidewright.Game.Goals.Challenges;

public sealed partial class ChallengePreview
{
    /// <summary>
    /// A dark banner filling the game screen's goal room: the challenge icon, the sentence over a bar with its count,
    /// and a green claim button in place of the bar once the challenge is done.
    /// </summary>
    public static ChallengePreview Build(GameObject room)
    {
        var preview = new ChallengePreview();
        var icon = Kit.IconTile("icon_challenge_empty", Theme.Challenges.BannerIcon).Named("Image");
        var text = Kit.Label(Theme.Challenges.BannerText, "", TextAlign.Left).Named("Description").Height(Theme.Challenges.BannerTextHeight);
        // A long sentence takes a second line, and shrinks no further than the theme's smallest type, so it still
        // fits beside the claim button; the description takes whatever height the bar leaves it.
        text.Label.Wrap = true;
        text.Layout.FlexibleHeight = 1;
        var bar = Kit.ProgressBar().Named("Progress").Height(Theme.Challenges.BannerBar);
        bar.Layout.FlexibleHeight = 0;
        var status = Kit.Label(Theme.Challenges.BannerCount, "", TextAlign.Right).Named("Status").Width(Theme.Challenges.BannerCountWidth);
        var inProgress = Kit.Row(Theme.Space.Small, bar, status).Named("InProgress").Height(Theme.Challenges.BannerCountHeight);
        inProgress.Layout.FlexibleHeight = 0;
        var texts = Kit.Column(Theme.Space.Tiny, text, inProgress).Grow();
        if (texts.GameObject.GetComponent<VerticalLayoutGroup>() is { } column) column.ChildAlignment = ChildAlignment.MiddleLeft;
        var claim = Kit.Button("", Theme.Buttons.Green, "Claim").Size(Theme.Challenges.BannerButtonWidth, Theme.Challenges.BannerButtonHeight);
        var badge = Kit.Badge(claim, Framework.Badges.ActivityStyle.Symbol);
        var finished = claim.GameObject;
        var panel = Kit.Row(Theme.Space.Small, Edge(), icon, texts, finished, Edge()).Named("ChallengePreview").GameObject;
        panel.AddComponent(new ShapeBox
        {
            Fill = Fill.Solid(Theme.Navigation.Bar.WithAlpha(0.88f)),
            CornerRadius = Theme.Radius.Card,
            Outline = Theme.Colors.Navy,
            OutlineWidth = 4,
        });
        panel.AddComponent(new Button());
        panel.Transform.AnchorMin = Vector2.Zero;
        panel.Transform.AnchorMax = Vector2.One;
        panel.Transform.SizeDelta = Vector2.Zero;
        room.Add(panel);
        room.AddComponent(preview);

        preview.content = panel;
        preview.openButton = panel.GetComponent<Button>();
        preview.description = text;
        preview.inProgressSection = inProgress;
        preview.progressBar = bar;
        preview.statusText = status;
        preview.finishedSection = finished;
        preview.claimButton = claim;
        preview.notification = badge.Badge;
        panel.SetActive(false);
        return preview;
    }

    /// <summary>A fixed margin at either end; room to spare goes to the sentence, not to the margins.</summary>
    static Box Edge()
    {
        var edge = Kit.Space(Theme.Space.Tiny);
        edge.Layout.FlexibleWidth = 0;
        return edge;
    }
}
