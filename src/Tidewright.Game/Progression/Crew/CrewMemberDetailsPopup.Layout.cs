/*
 * Builds the window's object tree in code and stores the parts that change later on the popup
 * component. Build makes the popup first, then the member's facts, the bonus rows and one panel
 * for each mode, while BonusRow, PromoteRow and CandidateViewport make the repeated or longer
 * pieces. The panels of all modes are in the body together, and the popup's Refresh switches them
 * on and off. No member's data is written here: Start and Refresh do that once a model is bound.
 */
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using Tidewright.Game.Progression.Crew.Widgets;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Progression.Crew;

public sealed partial class CrewMemberDetailsPopup
{
    /// <summary>
    /// The member's portrait beside its name, stars and level; its two bonuses; then the panel of its mode: the
    /// lesson with the books in hand, the promotion with the members to give up, or the final figures and OK.
    /// </summary>
    public static GameObject Build()
    {
        // Made before the window, which takes it as an argument, so that each part below can be
        // stored on it as soon as it is built.
        var popup = new CrewMemberDetailsPopup();
        var window = Popup(nameof(CrewMemberDetailsPopup), popup);
        // Without this listener Closed would not run when the window goes, leaving its cards out
        // of the pool and the closing unreported.
        window.Tween.OnUnInit.AddListener(popup.Closed);
        popup.HeaderText = window.Title.Label;

        // The glow fades to nothing at its rim and reaches 200 units past its parent on each side.
        // It ignores the layout so that it takes no room among the content, and is no raycast
        // target so that it catches no touches.
        var glow = new GameObject("BackgroundEffect", new ShapeBox { Fill = new RadialFill([Theme.Crew.HighTier.WithAlpha(0.55f), Theme.Crew.HighTier.WithAlpha(0)], [0, 1]), RaycastTarget = false }, new LayoutElement { IgnoreLayout = true });
        glow.Transform.IsRect = true;
        glow.Transform.Stretch(-200, -200, -200, -200);
        // Index 0 puts the glow ahead of the rest of the content in child order.
        window.Content.Add(glow, 0);
        popup.BackgroundEffect = glow;

        var portrait = CrewPortrait.Build(Theme.Crew.BigPortrait);
        popup.Portrait = portrait.GetComponent<CrewPortrait>();
        // A child of the portrait, stretched over it and kept out of its layout, so the sparks
        // share the portrait's place and size.
        var sparks = new GameObject("Sparks", new LayoutElement { IgnoreLayout = true });
        sparks.Transform.IsRect = true;
        sparks.Transform.Stretch();
        portrait.Add(sparks);
        popup.Sparks = sparks.AddComponent(new CrewSparks());

        var name = Label(Theme.Text.Heading).Named("Name");
        popup.NameText = name.Label;
        // Filled by the lambda below. The spread runs it for all six indices before Row is called,
        // so the array is complete when the popup receives it.
        var stars = new Image[6];
        var starRow = Row(2f, [.. Enumerable.Range(0, 6).Select(i =>
        {
            var icon = Icon("star_inactive", Theme.Crew.Star * 1.3f);
            stars[i] = icon.Image;
            return (GameObject)icon;
        })]).Named("Stars").Height(Theme.Crew.Star * 1.3f);
        popup.Stars = stars;
        popup.StarAnimation = starRow.GameObject.AddComponent(new StarPulse());
        var level = Paragraph(Theme.Text.Label, "", TextAlign.Left).Named("Level").Height(2 * Theme.Metrics.Icon * 0.7f);
        popup.LevelText = level.Label;
        var work = Button("", Theme.Buttons.Blue, "WorkButton").Height(Theme.Metrics.ButtonHeight);
        var workHint = Label(Theme.Text.Muted).Named("WorkHint");
        popup.WorkButton = work;
        popup.WorkHintText = workHint.Label;
        var workBox = Column(Theme.Space.Tiny, workHint, work).Named("Work");
        var facts = Column(Theme.Space.Small, name, starRow, level, workBox).Grow();
        var top = Row(Theme.Space.Large, new Box(portrait).Size(Theme.Crew.BigPortrait, Theme.Crew.BigPortrait), facts).Named("Member");

        var bonuses = Column(Theme.Space.Small,
            BonusRow("PrimaryBonus", out var primary),
            BonusRow("SecondaryBonus", out var secondary)).Named("Bonuses");
        popup.PrimaryBonus = primary;
        popup.SecondaryBonus = secondary;
        // Hidden as a whole in Maxed mode, where the maxed panel brings two bonus rows of its own.
        popup.BonusPanel = bonuses.GameObject;

        // Teaching.
        var levelHint = Label(Theme.Text.Heading, "", TextAlign.Center).Named("Books");
        popup.LevelHintText = levelHint.Label;
        var learn = Button("", Theme.Buttons.Green, "Learn button").Height(Theme.Metrics.PriceButtonHeight);
        popup.LearnButton = learn;
        // The lesson's price is written in deep green on the green button, which needs no edge.
        if (learn.Label is { } learnLabel) learnLabel.OutlineWidth = 0;
        var learnWrapper = Column(Theme.Space.Small, learn).Named("Learn button wrapper");
        var levelPanel = Column(Theme.Space.Medium, levelHint, learnWrapper).Named("LevelPanel");
        popup.LevelPanel = levelPanel.GameObject;

        // Promotion.
        var promoteHeader = Label(Theme.Text.Heading, "", TextAlign.Center).Named("PromoteHeader");
        popup.PromoteHeaderText = promoteHeader.Label;
        var promoteBonuses = Row(Theme.Space.Medium, PromoteRow("PrimaryPromote", out var primaryPromote).Grow(), PromoteRow("SecondaryPromote", out var secondaryPromote).Grow());
        popup.PrimaryPromoteBonus = primaryPromote;
        popup.SecondaryPromoteBonus = secondaryPromote;
        var promoteHint = Label(Theme.Text.Label, "", TextAlign.Center).Named("PromoteHint");
        popup.PromoteHintText = promoteHint.Label;
        // Given to CandidateViewport, which lays it over the list; RebuildCandidates shows it only
        // while there are no candidates.
        var empty = Paragraph(Theme.Text.Muted).Named("EmptyList");
        popup.EmptyListText = empty.Label;
        var list = CandidateViewport(popup, empty);
        var promote = Button("", Theme.Buttons.Gold, "PromoteButton").Height(Theme.Metrics.ButtonHeight);
        popup.PromoteButton = promote;
        var promotePanel = Column(Theme.Space.Small, promoteHeader, promoteBonuses, promoteHint, list, promote).Named("PromotePanel");
        popup.PromotePanel = promotePanel.GameObject;

        // Nothing more to do.
        var maxedRows = Column(Theme.Space.Small, BonusRow("PrimaryMaxed", out var primaryMaxed), BonusRow("SecondaryMaxed", out var secondaryMaxed));
        popup.PrimaryMaxedBonus = primaryMaxed;
        popup.SecondaryMaxedBonus = secondaryMaxed;
        var ok = Button("", Theme.Buttons.Green, "OkButton").Height(Theme.Metrics.ButtonHeight);
        // Closing needs only the window, so this button is wired here and works without a model;
        // the others get their listeners in Bind.
        ok.OnClick(() => GameUtils.CloseWindow(window, userInitiated: true));
        popup.OkButton = ok;
        var maxedPanel = Column(Theme.Space.Medium, maxedRows, ok).Named("MaxedPanel");
        popup.MaxedPanel = maxedPanel.GameObject;

        var info = Button("", Theme.Buttons.Gold, "InfoButton").Grow();
        // Start shows this button only when the debug options are on.
        var delete = Button("Delete", Theme.Buttons.Red, "DeleteButton").Grow();
        popup.InfoButton = info;
        popup.DeleteButton = delete;

        // Refresh sets each of the last three panels by comparing it with the current mode, so at
        // most one is active. A further mode would need its panel here and its line there.
        window.Body.GameObject.With(top, bonuses, levelPanel, promotePanel, maxedPanel);
        window.Buttons.GameObject.With(info, delete);
        return window;
    }

    /// <summary>
    /// Makes one bonus card and the presenter that fills it, which goes back through the out
    /// parameter so that Build can store it on the popup. The normal rows and the maxed rows are
    /// built alike and differ only in what Setup is given.
    /// </summary>
    static Box BonusRow(string name, out CrewMemberBonusPresenter presenter)
    {
        presenter = new CrewMemberBonusPresenter();
        var icon = Icon("bonus_Gathering", Theme.Metrics.Icon);
        var label = Label(Theme.Text.Body).Named("Name").Grow();
        var current = Label(Theme.Text.Heading, "", TextAlign.Right).Named("Current").Width(170);
        var arrow = Icon("ui_arrow_right", Theme.Metrics.Icon * 0.7f);
        var next = Label(Theme.Text.Heading.WithColor(Theme.Colors.Good), "", TextAlign.Right).Named("Next").Width(170);
        // Arrow and next value share a box, so switching off NextRoot hides both, while the arrow
        // can also be hidden alone. The fixed widths keep the figures of the two rows in line.
        var nextBox = Row(Theme.Space.Small, arrow, next).Named("NextValue").Width(240);
        presenter.Icon = icon.Image;
        presenter.NameText = label.Label;
        presenter.CurrentText = current.Label;
        presenter.NextText = next.Label;
        presenter.NextRoot = nextBox.GameObject;
        presenter.Arrow = arrow.GameObject;
        var row = Row(Theme.Space.Medium, icon, label, current, nextBox).Named(name).Height(Theme.Metrics.ButtonHeight - Theme.Space.Small);
        // The layout group stretches the single row to the card's width, less a medium margin on
        // the left and right.
        var card = new Box(new GameObject(name + "Card", new ShapeBox { Fill = Fill.Solid(Theme.Colors.Tile), CornerRadius = Theme.Radius.Tile }, new HorizontalLayoutGroup
        {
            Padding = new Padding(Theme.Space.Medium, Theme.Space.Medium, 0, 0),
            ControlChildWidth = true,
            ControlChildHeight = true,
            ChildForceExpandWidth = true,
        })).Height(Theme.Metrics.ButtonHeight);
        card.GameObject.Transform.IsRect = true;
        card.GameObject.Add(row);
        card.GameObject.AddComponent(presenter);
        return card;
    }

    /// <summary>
    /// A smaller pair of values without a name or a card. The value before is right-aligned and the
    /// one after left-aligned, so both stand close to the arrow whatever their length.
    /// </summary>
    static Box PromoteRow(string name, out CrewMemberPromoteBonus presenter)
    {
        presenter = new CrewMemberPromoteBonus();
        var icon = Icon("bonus_Gathering", Theme.Metrics.Icon * 0.8f);
        var before = Label(Theme.Text.Label, "", TextAlign.Right).Named("Before").Grow();
        var arrow = Icon("ui_arrow_right", Theme.Metrics.Icon * 0.6f);
        var after = Label(Theme.Text.Label.WithColor(Theme.Colors.Good), "", TextAlign.Left).Named("After").Grow();
        presenter.Icon = icon.Image;
        presenter.BeforeText = before.Label;
        presenter.AfterText = after.Label;
        var row = Row(Theme.Space.Tiny, icon, before, arrow, after).Named(name).Height(Theme.Metrics.Icon);
        row.GameObject.AddComponent(presenter);
        return row;
    }

    static Box CandidateViewport(CrewMemberDetailsPopup popup, LabelView empty)
    {
        var (viewport, scroll) = ScrollViewport("Candidates", new ShapeBox { Fill = Fill.Solid(Theme.Colors.Sheet), CornerRadius = Theme.Radius.Tile });
        // The popup is the list's source: the list gets the number and size of the cells from it,
        // and has it create and bind them.
        popup.CandidateList = viewport.GameObject.AddComponent(new RecyclingList { Scroll = scroll, Buffer = Theme.Crew.PromoteCell, Spacing = Theme.Space.Small, PaddingTop = Theme.Space.Small, Source = popup });
        // A factory and not a single object, since the list needs a new cell at each call. A cell
        // comes bare: BindCell gives it a presenter and a card, which the layout group stretches
        // to the cell's width.
        popup.CellTemplate = () =>
        {
            var cell = new GameObject("Candidate", new HorizontalLayoutGroup
            {
                Padding = new Padding(Theme.Space.Small, Theme.Space.Small, 0, 0),
                ControlChildWidth = true,
                ControlChildHeight = true,
                ChildForceExpandWidth = true,
            });
            cell.Transform.IsRect = true;
            return cell;
        };
        // Kept out of the layout and stretched with a large margin instead, so the text covers the
        // viewport and does not line up with the cells.
        empty.GameObject.AddComponent(new LayoutElement { IgnoreLayout = true });
        empty.GameObject.Transform.Stretch(Theme.Space.Large, Theme.Space.Large, Theme.Space.Large, Theme.Space.Large);
        viewport.GameObject.Add(empty);
        // High enough for two cells and some spacing; further candidates are reached by scrolling.
        return viewport.Height(Theme.Crew.PromoteCell * 2 + Theme.Space.Large);
    }
}
