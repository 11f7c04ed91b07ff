/*
 * Shows the three recruiting tiers as cards, each with an icon, a name and one line of stars and
 * percentage per possible grade. Build holds the odds as fixed numbers and draws them straight
 * into the cards, while Start adds only the translated title and tier names. The odds are not read
 * from the code that rolls the dice, so a change there has to be repeated here.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Progression.Crew;

/// <summary>The chance of every grade at each of the three recruiting tiers, as the dice tables roll them.</summary>
[MenuTemplate(Key)]
public sealed class OddsInfoPopup : Component
{
    public const string Key = "UI/Menu/Crew/Odds";

    public TextLabel? HeaderText { get; set; }
    public TextLabel[] TierNames { get; set; } = [];

    public static void Show() => MenuUtils.LoadMenu(Key);

    protected override void Start()
    {
        if (HeaderText is not null) HeaderText.Text = Texts.Translate("crew:odds");
        // Array index 0 is tier 1, so the names must be stored in the order low, middle, high.
        for (var i = 0; i < TierNames.Length; i++) TierNames[i].Text = Texts.Translate("crew:gacha:tier:" + (i + 1));
    }

    public static GameObject Build()
    {
        var popup = new OddsInfoPopup();
        var window = Popup(nameof(OddsInfoPopup), popup);
        popup.HeaderText = window.Title.Label;
        // Has one place for each entry of the tiers table below, whose percentages add up to 100
        // within a tier, for example 65 + 25 + 10.
        var names = new TextLabel[3];
        (string Icon, (int Stars, int Percent)[] Odds)[] tiers =
        [
            ("crew_low_tier", [(1, 65), (2, 25), (3, 10)]),
            ("crew_middle_tier", [(3, 65), (4, 25), (5, 10)]),
            ("crew_high_tier", [(4, 70), (5, 30)]),
        ];
        for (var i = 0; i < tiers.Length; i++)
        {
            var name = Label(Theme.Text.Heading).Named("TierName");
            names[i] = name.Label;
            // The lines are made only when the column below spreads them, which happens once per
            // card.
            var lines = tiers[i].Odds.Select(o =>
            {
                var stars = Row(2f, [.. Enumerable.Range(0, o.Stars).Select(_ => (GameObject)Icon("star_active", Theme.Crew.Star))]).Grow().Height(Theme.Crew.Star);
                // A fixed width with right alignment keeps the percentages of a card in one
                // column, however many stars stand before them.
                var percent = Label(Theme.Text.Heading.WithColor(Theme.Colors.Good), o.Percent + "%", TextAlign.Right).Width(140);
                return (GameObject)Row(Theme.Space.Small, stars, percent).Height(Theme.Metrics.Icon);
            });
            var column = Column(Theme.Space.Tiny, [name, .. lines]).Grow();
            var card = Card(Row(Theme.Space.Medium, Icon(tiers[i].Icon, 120), column)).Named("Tier" + (i + 1));
            window.Body.GameObject.Add(card);
        }
        popup.TierNames = names;
        var ok = Button(Texts.Translate("popup:crew:filters:ok"), Theme.Buttons.Green, "OkButton").Grow();
        ok.OnClick(() => Framework.Singletons.GameUtils.CloseWindow(window, userInitiated: true));
        window.Buttons.GameObject.Add(ok);
        return window;
    }
}
