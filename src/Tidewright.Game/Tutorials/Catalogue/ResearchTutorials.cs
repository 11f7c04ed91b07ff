using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui.Events;
using Tidewright.Game.Economy.GamePlane;
using Tidewright.Game.Economy.Production.Menus;
using Tidewright.Game.Economy.Storage;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Widgets;
using Tidewright.Game.Progression.Research;
using Tidewright.Game.Services.Analytics;
using Tidewright.Game.Tutorials.Base;
using Tidewright.Game.Tutorials.Triggers;

namespace Tidewright.Game.Tutorials.Catalogue;

// Research: open the tree and buy the raft collection. Production: buy the first recycling slot and its first recipe.

/// <summary>Open the research tree from the navigation bar.</summary>
public sealed class ResearchIntroductionTutorial() : TutorialBase(new ChallengeClaimedTrigger(), new GameIdleTrigger())
{
    protected override string TextKey => "tutorial:7a:desc";

    protected override string? DisplayedEvent => AnalyticsEvents.TutResearchTabOpenDisplayed;

    public override void TriggerTutorial(Transform parent) => Spawn(parent, new ResearchIntroductionTutorial());

    public override bool AllRequirementsMet() => GameFunctionalityManager.Instance is { ResearchEnabled: true };

    protected override void Prepare() => Lessons.CloseChallengesWindow(this);

    protected override Transform? FindTarget() => Lessons.NavigationButton(this, "Research");

    public override void HandleMaskedClick(PointerEventData eventData) =>
        PressNamed(eventData, "Research", ButtonOn, AnalyticsEvents.TutResearchTabOpenCtaClick);
}

/// <summary>Choose the raft collection in the tree; a few bottles are put in storage to pay for it.</summary>
public sealed class RaftCollectionTutorial() : TutorialBase(new LoadTrigger(LoadEventType.ResearchMenu))
{
    public const float GrantedPlastic = 5;

    protected override string TextKey => "tutorial:7b:desc";

    protected override string? DisplayedEvent => AnalyticsEvents.TutResearchSelectDisplayed;

    public override void TriggerTutorial(Transform parent) => Spawn(parent, new RaftCollectionTutorial());

    protected override Transform? FindTarget() => Lessons.InOpen<ResearchMenu>(this, "RaftCollection");

    public override void HandleMaskedClick(PointerEventData eventData) =>
        ResolveUi(eventData, go => go.Name == "Icon" && ButtonOnOrAbove(go) is { GameObject.Name: "RaftCollection" } button
            ? () => Complete(() =>
            {
                StorageManager.Instance?.AddResource(Lessons.FirstPlastic, GrantedPlastic);
                Press(button);
            }, AnalyticsEvents.TutResearchSelectCtaClick)
            : null);
}

/// <summary>Buy the raft collection in its details; the research window then closes.</summary>
public sealed class RaftCollectionContinuationTutorial() : TutorialBase(new TutorialFinishedTrigger(nameof(RaftCollectionTutorial)))
{
    protected override string TextKey => "tutorial:7c:desc";

    protected override string? DisplayedEvent => AnalyticsEvents.TutResearchUnlockDisplayed;

    public override void TriggerTutorial(Transform parent) => Spawn(parent, new RaftCollectionContinuationTutorial());

    protected override Transform? FindTarget() => Lessons.InOpen<ResearchPopupMenu>(this, "Research");

    /// <summary>A buy button that cannot be pressed yet is passed over: the step waits until it can.</summary>
    public override void HandleMaskedClick(PointerEventData eventData) =>
        ResolveUi(eventData, go => go.Name == "Research" && ButtonOnOrAbove(go) is { } button && button.IsInteractable()
            ? () =>
            {
                var menu = FindOpen<ResearchMenu>();
                Complete(() => Press(button), AnalyticsEvents.TutResearchUnlockCtaClick, () => GameUtils.CloseWindow(menu, userInitiated: true));
            }
        : null);
}

/// <summary>Open production from the navigation bar, once recycling is researched.</summary>
public sealed class ProductionIntroductionTutorial() : TutorialBase(new ResearchUnlockedTrigger("processing"))
{
    protected override string TextKey => "tutorial:8a:desc";

    protected override string? DisplayedEvent => AnalyticsEvents.TutRecyclingTabOpenDisplayed;

    public override void TriggerTutorial(Transform parent) => Spawn(parent, new ProductionIntroductionTutorial());

    /// <summary>The research window, where recycling was just bought, covers the navigation bar: it closes first.</summary>
    protected override void Prepare() => Lessons.CloseResearchWindows(this);

    protected override Transform? FindTarget() => Lessons.NavigationButton(this, "Production");

    public override void HandleMaskedClick(PointerEventData eventData) =>
        PressNamed(eventData, "Production", ButtonOn, AnalyticsEvents.TutRecyclingTabOpenCtaClick);
}

/// <summary>Buy the first recycling slot.</summary>
public sealed class ProductionSlotBuyoutTutorial() : TutorialBase(new LoadTrigger(LoadEventType.ProductionMenu))
{
    protected override string TextKey => "tutorial:8b:desc";

    protected override string? DisplayedEvent => AnalyticsEvents.TutRecyclingSlotUnlockDisplayed;

    public override void TriggerTutorial(Transform parent) => Spawn(parent, new ProductionSlotBuyoutTutorial());

    /// <summary>The slot-purchase panel, with the highlight on its cash button, the one to press.</summary>
    protected override Transform? FindTarget() =>
        FindOpen<BuySlotPanel>() is { } panel ? Lessons.FindShown(panel.GameObject, n => n == "BuySoftCurrency") ?? panel.Transform : null;

    public override void HandleMaskedClick(PointerEventData eventData) =>
        PressNamed(eventData, "BuySoftCurrency", ButtonOn, AnalyticsEvents.TutRecyclingSlotUnlockCtaClick);
}

/// <summary>Choose what the new slot makes.</summary>
public sealed class AssignRecipeTutorial() : TutorialBase(new ProductionSlotUnlockedTrigger(ProductionSlotType.Processing, 1))
{
    protected override string TextKey => "tutorial:8c:desc";

    protected override string? DisplayedEvent => AnalyticsEvents.TutAssignRecipeDisplayed;

    public override void TriggerTutorial(Transform parent) => Spawn(parent, new AssignRecipeTutorial());

    /// <summary>The empty slot's row, with the highlight on its assign button, the one to press.</summary>
    protected override Transform? FindTarget() =>
        FindOpen<AssignRecipe>() is { } row ? Lessons.FindShown(row.GameObject, n => n == "Assign") ?? row.Transform : null;

    public override void HandleMaskedClick(PointerEventData eventData) =>
        PressNamed(eventData, "Assign", ButtonOn, AnalyticsEvents.TutAssignRecipeCtaClick);
}

/// <summary>Buy the first recipe in the recipe chooser.</summary>
public sealed class RecipeUnlockTutorial() : TutorialBase(new LoadTrigger(LoadEventType.RecipeChooserMenu))
{
    protected override string TextKey => "tutorial:8d:desc";

    protected override string? DisplayedEvent => AnalyticsEvents.TutUnlockRecipeDisplayed;

    public override void TriggerTutorial(Transform parent) => Spawn(parent, new RecipeUnlockTutorial());

    protected override Transform? FindTarget() => Lessons.InOpen<RecipeChooserMenu>(this, "BuySoftCurrency");

    public override void HandleMaskedClick(PointerEventData eventData) =>
        PressNamed(eventData, "BuySoftCurrency", ButtonOn, AnalyticsEvents.TutUnlockRecipeCtaClick);
}

/// <summary>Pick the bought recipe, and the slot starts on it.</summary>
public sealed class SelectRecipeTutorial() : TutorialBase(new RecipeUnlockedTrigger("filament_1"))
{
    protected override string TextKey => "tutorial:8e:desc";

    protected override string? DisplayedEvent => AnalyticsEvents.TutSelectRecipeDisplayed;

    public override void TriggerTutorial(Transform parent) => Spawn(parent, new SelectRecipeTutorial());

    /// <summary>The top row of the owned recipes: the one just bought, as the list shows it first.</summary>
    protected override Transform? FindTarget() =>
        Lessons.TopmostShown(FindOpen<RecipeChooserMenu>()?.GameObject, go => IsRecipeRow(go));

    static bool IsRecipeRow(GameObject go) =>
        go.Name.StartsWith("CraftingRecipe", StringComparison.Ordinal) && go.GetComponent<ClickHandler>() is not null;

    public override void HandleMaskedClick(PointerEventData eventData) =>
        ResolveUi(eventData, go => IsRecipeRow(go) && go.GetComponent<ClickHandler>() is { } handler
            ? () => Complete(handler.OnClick.Invoke, AnalyticsEvents.TutSelectRecipeCtaClick) : null);
}

/// <summary>Close production by its handle.</summary>
public sealed class CloseCraftingWindowTutorial() : TutorialBase(new TutorialFinishedTrigger(nameof(SelectRecipeTutorial)))
{
    protected override string TextKey => "tutorial:8f:desc";

    protected override string? DisplayedEvent => AnalyticsEvents.TutProductionTabCloseDisplayed;

    public override void TriggerTutorial(Transform parent) => Spawn(parent, new CloseCraftingWindowTutorial());

    protected override Transform? FindTarget() =>
        FindOpen<ProductionMenu>()?.GameObject.FindRecursive("CloseHandle")?.FindRecursive("Text")?.Transform;

    public override void HandleMaskedClick(PointerEventData eventData) =>
        PressNamed(eventData, "Background", ButtonOnOrAbove, AnalyticsEvents.TutProductionTabCloseCtaClick);
}
