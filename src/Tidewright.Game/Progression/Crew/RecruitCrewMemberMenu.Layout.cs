/*
 * Builds the recruiting window and hands its labels, buttons and badges to the menu component,
 * which fills in the texts and handles the clicks. Everything is made in the order low, mid, high,
 * and the arrays rely on it: index 0 is the low tier in the headers, descriptions, buttons and
 * badges alike. Buttons and labels start empty because their texts depend on translations, tickets
 * and the tutorial.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Progression.Crew;

public sealed partial class RecruitCrewMemberMenu
{
    /// <summary>Three tier cards, each with its flag, name, range of stars and summon button; odds and info below.</summary>
    public static GameObject Build()
    {
        var menu = new RecruitCrewMemberMenu();
        var window = Popup(nameof(RecruitCrewMemberMenu), menu);
        // Ties the menu's closing work, the list refresh and the close event, to the window's own
        // tween.
        window.Tween.OnUnInit.AddListener(menu.Closed);
        menu.HeaderText = window.Title.Label;
        var headers = new TextLabel[3];
        var descriptions = new TextLabel[3];
        (string Name, string Icon, Palette Palette)[] tiers =
        [
            ("LowTier", "crew_low_tier", Theme.Buttons.Green),
            ("MidTier", "crew_middle_tier", Theme.Buttons.Blue),
            ("HighTier", "crew_high_tier", Theme.Buttons.Gold),
        ];
        var buttons = new ButtonView[3];
        var badges = new Framework.Badges.BaseActivityNotification[3];
        for (var i = 0; i < tiers.Length; i++)
        {
            var header = Label(Theme.Text.Heading).Named("Header");
            var description = Paragraph(Theme.Text.Label, "", TextAlign.Left).Named("Description");
            headers[i] = header.Label;
            descriptions[i] = description.Label;
            // The text is left empty here; UpdateButtonsContent later writes either the free text
            // or the price.
            var button = Button("", tiers[i].Palette, tiers[i].Name).Size(Theme.Crew.TierButtonWidth, Theme.Metrics.PriceButtonHeight);
            buttons[i] = button;
            // The badge sits on the summon button and later shows the number of tickets for that
            // tier.
            badges[i] = Badge(button.GameObject).Badge;
            var card = Card(Row(Theme.Space.Medium, IconTile(tiers[i].Icon, Theme.Crew.TierIcon), Column(Theme.Space.Tiny, header, description).Grow(), button))
                .Named(tiers[i].Name + "Card").Height(Theme.Crew.TierCardHeight);
            window.Body.GameObject.Add(card);
        }
        // The menu's Start walks these arrays by index to pick the translation key and star range,
        // so their order has to stay that of the tiers.
        menu.TierHeaders = headers;
        menu.TierDescriptions = descriptions;
        (menu.LowButton, menu.MidButton, menu.HighButton) = (buttons[0], buttons[1], buttons[2]);
        (menu.LowBadge, menu.MidBadge, menu.HighBadge) = (badges[0], badges[1], badges[2]);
        var odds = Button("", Theme.Buttons.Blue, "OddsButton").Grow();
        var info = Button("", Theme.Buttons.Gold, "InfoButton").Grow();
        menu.OddsButton = odds;
        menu.InfoButton = info;
        window.Buttons.GameObject.With(odds, info);
        return window;
    }
}
