using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Engine.Ui.Events;
using Tidewright.Game.Economy.IslandMenu;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Widgets;
using Tidewright.Game.Progression.Books;
using Tidewright.Game.Progression.Crew;
using Tidewright.Game.Progression.Crew.Widgets;
using Tidewright.Game.Progression.Research;
using Tidewright.Game.Tutorials.Base;
using Tidewright.Game.Tutorials.Manager;
using Tidewright.Game.Tutorials.Triggers;

namespace Tidewright.Game.Tutorials.Catalogue;

// The crew: hire the first sailor for free, teach them with books, and seat them on the first island's boat.

/// <summary>The crew window opens by itself; tap the recruit card.</summary>
public sealed class CrewInitRecruitTutorial() : TutorialBase(new ResearchUnlockedTrigger(Crew.Hiring), new LoadTrigger(LoadEventType.CrewManagerMenu))
{
    protected override string TextKey => "tutorial:crew:1:desc";

    public override void TriggerTutorial(Transform parent) => Spawn(parent, new CrewInitRecruitTutorial());

    public override bool AllRequirementsMet() => ResearchManager.Instance?.IsResearchAcquired(Crew.Hiring) == true;

    protected override void Prepare()
    {
        Lessons.CloseResearchWindows(this);
        if (FindOpen<CrewManagerMenu>() is null) CrewManagerMenu.Show();
    }

    protected override Transform? FindTarget() =>
        FindOpen<CrewManagerMenu>()?.GameObject.GetComponentInChildren<CrewMemberRecruitCardPresenter>()?.Transform is { } card
            ? Lessons.FindShown(card.GameObject, n => n == "Recruit")?.GameObject.Transform ?? card
            : null;

    public override void HandleMaskedClick(PointerEventData eventData) =>
        ResolveUi(eventData, go => go.Name is "Recruit" or "Background" && ButtonOnOrBelow(go) is { } button
            ? () => Complete(() => Press(button)) : null);
}

/// <summary>The first summon of the low tier is on the house; the recruit window closes after it.</summary>
public sealed class CrewRecruitDocksTutorial() : TutorialBase(new LoadTrigger(LoadEventType.CrewManagerRecruitMenu))
{
    RecruitCrewMemberMenu? _underlyingCrewMemberMenu;

    protected override string TextKey => "tutorial:crew:2:desc";

    public override void TriggerTutorial(Transform parent) => Spawn(parent, new CrewRecruitDocksTutorial());

    protected override void Prepare()
    {
        _underlyingCrewMemberMenu = FindOpen<RecruitCrewMemberMenu>();
        _underlyingCrewMemberMenu?.SetupForTutorialSummon();
    }

    protected override Transform? FindTarget() => Lessons.InOpen<RecruitCrewMemberMenu>(this, "LowTier");

    public override void HandleMaskedClick(PointerEventData eventData) =>
        ResolveUi(eventData, go => go.Name is "LowTier" or "RecruitLow" && ButtonOnOrBelow(go) is { } button
            ? () => Complete(() => Press(button), closing: () => GameUtils.CloseWindow(_underlyingCrewMemberMenu, userInitiated: true))
            : null);
}

/// <summary>Tap the new sailor's card to see their details.</summary>
public sealed class CrewUpgradeTutorial() : TutorialBase(new CloseTrigger(CloseEventType.CrewManagerDetails), new LoadTrigger(LoadEventType.CrewManagerMenu))
{
    protected override string TextKey => "tutorial:crew:3:desc";

    public override void TriggerTutorial(Transform parent) => Spawn(parent, new CrewUpgradeTutorial());

    public override bool AllRequirementsMet() =>
        CrewManager.Instance is { } crew && crew.GetAllCrewMembers().Count > 0 && Crew.IsOpen<CrewManagerMenu>();

    protected override Transform? FindTarget() => Crew.FirstShownCard(FindOpen<CrewManagerMenu>()?.GameObject)?.Transform;

    protected override bool SearchesAgainEveryFrame => true;

    public override void HandleMaskedClick(PointerEventData eventData) =>
        ResolveUi(eventData, go => Crew.FirstCard(go) is { } card ? () => Complete(() => card.OnPointerClick(eventData)) : null);
}

/// <summary>Thirty books are handed over; teach the sailor three lessons.</summary>
public sealed class CrewUpgradeContinuationTutorial() : TutorialBase(new TutorialFinishedTrigger(nameof(CrewUpgradeTutorial)))
{
    public const int GrantedBooks = 30;

    public int FinalUpgradeCount { get; } = 3;

    public int CurrentUpgradeCount { get; private set; }

    protected override string TextKey => "tutorial:crew:4:desc";

    public override void TriggerTutorial(Transform parent) => Spawn(parent, new CrewUpgradeContinuationTutorial());

    protected override void Prepare() => LevelingManager.Instance?.AddBooks(GrantedBooks);

    protected override Transform? FindTarget() => Lessons.InOpen<CrewMemberDetailsPopup>(this, "Learn button wrapper");

    /// <summary>Each press teaches before the finish; a button that cannot teach any more ends the step without a press.</summary>
    public override void HandleMaskedClick(PointerEventData eventData) =>
        ResolveUi(eventData, go => go.Name == "Learn button" && ButtonOn(go) is { } button ? () => Teach(button) : null);

    void Teach(Engine.Ui.Controls.Button button)
    {
        if (!button.IsInteractable())
        {
            Complete(() => { });
            return;
        }
        Press(button);
        CurrentUpgradeCount++;
        if (CurrentUpgradeCount >= FinalUpgradeCount) Complete(() => { });
    }
}

/// <summary>With a sailor ashore, tap the first island to give them a boat.</summary>
public sealed class CrewIntroductionTutorial() : FirstIslandTutorial(new CloseTrigger(CloseEventType.CrewManagerDetails), new LoadTrigger(LoadEventType.Game))
{
    protected override string TextKey => "tutorial:crew:5:desc";

    public override void TriggerTutorial(Transform parent) => Spawn(parent, new CrewIntroductionTutorial());

    public override bool AllRequirementsMet() =>
        TutorialManager.Instance is { } tutorials
        && tutorials.IsTutorialFinished(nameof(CrewUpgradeTutorial))
        && !tutorials.IsTutorialFinished(nameof(CrewInitChangeTutorial))
        && Crew.SomeoneAshore();

    protected override void Prepare() => GameUtils.CloseWindow(FindOpen<CrewManagerMenu>(), userInitiated: true);

}

/// <summary>In the first island's window, tap the boat to see its crew seats.</summary>
public sealed class CrewInitChangeTutorial() : TutorialBase(new LoadTrigger(LoadEventType.NodeMenu, "1"))
{
    protected override string TextKey => "tutorial:crew:6:desc";

    public override void TriggerTutorial(Transform parent) => Spawn(parent, new CrewInitChangeTutorial());

    /// <summary>Only for an owned first island: an island for sale shows no boat to tap.</summary>
    public override bool AllRequirementsMet() =>
        ResearchManager.Instance?.IsResearchAcquired(Crew.Hiring) == true
        && TutorialManager.Instance?.IsTutorialFinished(nameof(CrewUpgradeTutorial)) == true
        && Crew.SomeoneAshore()
        && Lessons.FirstIsland() is { Owned: true };

    /// <summary>This step teaches what the island step would lead to, so that one is retired.</summary>
    protected override void Prepare() => TutorialManager.Instance?.MarkTutorialAsFinished(nameof(CrewIntroductionTutorial));

    protected override Transform? FindTarget() => Lessons.InOpen<NodeMenu>(this, "TransporterWrapper");

    public override void HandleMaskedClick(PointerEventData eventData) =>
        PressNamed(eventData, "TransporterWrapper", ButtonOnOrBelow);
}

/// <summary>Tap an empty seat on the boat.</summary>
public sealed class CrewSlotSelectionTutorial() : TutorialBase(new TutorialFinishedTrigger(nameof(CrewInitChangeTutorial)))
{
    protected override string TextKey => "tutorial:crew:7:desc";

    public override void TriggerTutorial(Transform parent) => Spawn(parent, new CrewSlotSelectionTutorial());

    protected override Transform? FindTarget() => Lessons.InOpen<CrewMemberAssignMenu>(this, "UnAssigned");

    public override void HandleMaskedClick(PointerEventData eventData) =>
        ResolveUi(eventData, go => go.Name switch
        {
            "UnAssigned" when ButtonOnOrBelow(go) is { } button => () => Complete(() => Press(button)),
            "Slots" when go.Children.Count > 0 && Crew.CardOn(go.Children[0]) is { } card => () => Complete(() => card.OnPointerClick(eventData)),
            _ => null,
        });
}

/// <summary>Choose the sailor for the seat.</summary>
public sealed class CrewSelectCrewTutorial() : TutorialBase(new TutorialFinishedTrigger(nameof(CrewSlotSelectionTutorial)))
{
    protected override string TextKey => "tutorial:crew:8:desc";

    public override void TriggerTutorial(Transform parent) => Spawn(parent, new CrewSelectCrewTutorial());

    protected override Transform? FindTarget() => Crew.FirstShownCard(FindOpen<CrewMemberAssignMenu>()?.GameObject)?.Transform;

    protected override bool SearchesAgainEveryFrame => true;

    public override void HandleMaskedClick(PointerEventData eventData) =>
        ResolveUi(eventData, go => Crew.FirstCard(go) is { } card ? () => Complete(() => card.OnPointerClick(eventData)) : null);
}

/// <summary>Press assign: the sailor takes the seat.</summary>
public sealed class CrewAssignCrewTutorial() : TutorialBase(new TutorialFinishedTrigger(nameof(CrewSelectCrewTutorial)))
{
    protected override string TextKey => "tutorial:crew:9:desc";

    public override void TriggerTutorial(Transform parent) => Spawn(parent, new CrewAssignCrewTutorial());

    protected override Transform? FindTarget() => Lessons.InOpen<CrewMemberAssignMenu>(this, "Assign button");

    public override void HandleMaskedClick(PointerEventData eventData) =>
        PressNamed(eventData, "Assign button", ButtonOn);
}

/// <summary>What the crew lessons share.</summary>
internal static class Crew
{
    public const string Hiring = "crew_hiring";

    /// <summary>Fewer sailors are seated than the roster holds.</summary>
    public static bool SomeoneAshore() =>
        CrewManager.Instance is { } crew && crew.WorkingCrewMembersCount() < crew.GetAllCrewMembers().Count;

    public static bool IsOpen<T>() where T : Component =>
        Engine.GameEngine.Current?.Scenes.FindObjectOfType<T>() is not null;

    /// <summary>
    /// On a crew list ("CrewMembers"), the first member card it shows. A crew list hands its row views on as it
    /// scrolls, so its first child need not hold its first row: the card taken is that of the lowest row whose middle
    /// lies in view, and only a list with no such row falls back to the first card under its first child.
    /// </summary>
    public static CrewMemberCard? FirstCard(GameObject list)
    {
        if (list.Name != "CrewMembers") return null;
        if (list.GetComponent<RecyclingList>() is { VisibleCells.Count: > 0 } rows)
        {
            var view = DimLayer.CanvasRectOf(list.Transform);
            CrewMemberCard? first = null;
            var lowest = int.MaxValue;
            foreach (var (index, cell) in rows.VisibleCells)
                if (index < lowest && cell.ActiveInHierarchy && view.Contains(DimLayer.CanvasRectOf(cell.Transform).Center) && CardOn(cell) is { } card)
                {
                    first = card;
                    lowest = index;
                }
            if (first is not null) return first;
        }
        return list.Children.Count > 0 ? CardOn(list.Children[0]) : null;
    }

    /// <summary>The first member card shown in a crew window's list, the element "CrewMembers".</summary>
    public static CrewMemberCard? FirstShownCard(GameObject? window) =>
        window?.FindRecursive("CrewMembers") is { } list ? FirstCard(list) : null;

    public static CrewMemberCard? CardOn(GameObject go) => go.GetComponentInChildren<CrewMemberCard>();
}
