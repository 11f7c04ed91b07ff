/*
 * Builds the recruit card and keeps its label, ticket badge and two buttons up to date. Build
 * creates the view and wires its parts into the presenter; Setup then stores the click action, and
 * Configure fills the texts and attaches the listeners. Disabling the card drops both the action
 * and the listeners, so a card shown again needs Setup and Configure once more.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Badges;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;

namespace Tidewright.Game.Progression.Crew.Widgets;

/// <summary>The first card of the crew grid: it opens the recruiting window, and its badge counts every summon ticket.</summary>
public sealed class CrewMemberRecruitCardPresenter : Component
{
    public TextLabel? Label { get; set; }
    public Button? Background { get; set; }
    public Button? RecruitButton { get; set; }
    public BaseActivityNotification? Badge { get; set; }

    Action? _click;

    /// <summary>
    /// The action is read at the moment of the click, so Setup may run before or after Configure;
    /// without it a click does nothing.
    /// </summary>
    public void Setup(Action click) => _click = click;

    public void Configure()
    {
        if (Label is not null) Label.Text = Texts.Translate("crew:hire:button");
        var crew = CrewManager.Instance;
        // A missing crew manager counts as no tickets. With 2 low, 0 middle and 1 high the badge
        // is given 3.
        Badge?.Display((crew?.LowTierSummons ?? 0) + (crew?.MidTierSummons ?? 0) + (crew?.HighTierSummons ?? 0));
        // Listeners are cleared before adding, so configuring the card again does not make one tap
        // run the action twice.
        Background?.OnClick.RemoveAllListeners();
        Background?.OnClick.AddListener(Clicked);
        RecruitButton?.OnClick.RemoveAllListeners();
        RecruitButton?.OnClick.AddListener(Clicked);
    }

    void Clicked() => _click?.Invoke();

    protected override void OnDisable()
    {
        Background?.OnClick.RemoveAllListeners();
        RecruitButton?.OnClick.RemoveAllListeners();
        _click = null;
    }

    /// <summary>A card of a crew card's size: the three recruit flags over the green hire button.</summary>
    public static CrewMemberRecruitCardPresenter Build()
    {
        var presenter = new CrewMemberRecruitCardPresenter();
        // The negative spacing lets the larger middle flag overlap its two neighbours.
        var art = Kit.Row(-Theme.Space.Large, Kit.Icon("crew_low_tier", 100), Kit.Icon("crew_middle_tier", 130), Kit.Icon("crew_high_tier", 100)).Height(Theme.Crew.Portrait);
        art.GameObject.GetComponent<Tidewright.Engine.Ui.Layout.HorizontalLayoutGroup>()!.ChildAlignment = Tidewright.Engine.Ui.Layout.ChildAlignment.MiddleCenter;
        var button = Kit.Button("", Theme.Buttons.Green, "RecruitButton").Height(Theme.Metrics.ButtonHeight);
        var card = Kit.Card(Kit.Space(), art, Kit.Space(), button).Named("Recruit").Size(Theme.Crew.CardWidth, Theme.Crew.CardHeight);
        card.Face.Fill = Theme.Buttons.Header.Face;
        card.Face.BaseColor = Theme.Buttons.Header.Base;
        card.Face.RaycastTarget = true;
        // The whole card is a button as well as the green one on it; both end in the same click
        // handler.
        presenter.Background = card.GameObject.AddComponent(new Button());
        presenter.RecruitButton = button.Button;
        presenter.Label = button.Label;
        presenter.Badge = Kit.Badge(card.GameObject).Badge;
        card.GameObject.AddComponent(presenter);
        return presenter;
    }
}
