/*
 * Defines one-step tutorials that each highlight a single control or world object and finish when
 * the player taps it. The constructor hands the triggers to the base class, and AllRequirementsMet
 * then decides from the game's managers whether the step applies, mostly by checking one research
 * id. Steps inside a window locate their highlight through FindTarget, while those out in the
 * world supply WorldAnchor and WorldMaskSize instead. HandleMaskedClick matches the tapped object
 * by name or component and wraps the real action in Complete, so the tap both ends the lesson and
 * does its normal work. The steps keep no instance state of their own.
 */
using System.Numerics;
using Tidewright.Engine.Physics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui.Events;
using Tidewright.Game.Economy.GamePlane;
using Tidewright.Game.Economy.IslandMenu;
using Tidewright.Game.Features.DeliveryMan;
using Tidewright.Game.Features.MiniGame;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.Tooltips;
using Tidewright.Game.Framework.Widgets;
using Tidewright.Game.Framework.WorldView;
using Tidewright.Game.Progression.Boosters;
using Tidewright.Game.Progression.Observatory;
using Tidewright.Game.Progression.Research;
using Tidewright.Game.Services.Analytics;
using Tidewright.Game.Tutorials.Base;
using Tidewright.Game.Tutorials.Manager;
using Tidewright.Game.Tutorials.Triggers;

namespace Tidewright.Game.Tutorials.Catalogue;

// One step each, as a feature opens: boosters, daily tasks, challenges, the efficiency meter, the observatory, the
// delivery man and the river interceptor.

/// <summary>Kept for its text and place in the family, but never shown: the boosters are met through the turbo step.</summary>
public sealed class BoostersIntroductionTutorial() : TutorialBase(new GameIdleTrigger())
{
    protected override string TextKey => "tutorial:9a:desc";

    public override void TriggerTutorial(Transform parent) => Spawn(parent, new BoostersIntroductionTutorial());

    /// <summary>
    /// The constant false, not the trigger, keeps this step back: the base is still given a
    /// GameIdleTrigger like any other step.
    /// </summary>
    public override bool AllRequirementsMet() => false;

    public override void HandleMaskedClick(PointerEventData eventData) => ForwardText();
}

/// <summary>Use the turbo, the first time the boosters window opens.</summary>
public sealed class EnableBoosterTutorial() : TutorialBase(new LoadTrigger(LoadEventType.BoosterMenu))
{
    protected override string TextKey => "tutorial:9b:desc";

    protected override string? DisplayedEvent => AnalyticsEvents.TutTurboBoosterDisplayed;

    public override void TriggerTutorial(Transform parent) => Spawn(parent, new EnableBoosterTutorial());

    /// <summary>
    /// Brings the turbo entry into view, since the button to highlight sits inside it. Does nothing
    /// when no boosters window is open.
    /// </summary>
    protected override void Prepare() => FindOpen<BoostersMenu>()?.ScrollToTurbo();

    /// <summary>
    /// Searches in two stages: the turbo's own entry first, then "CTA" within it, so that the same
    /// name under another booster is not picked. Gives null while the window or the entry is
    /// missing.
    /// </summary>
    protected override Transform? FindTarget() =>
        FindOpen<BoostersMenu>()?.GameObject.FindRecursive("ShipSpeedBooster") is { } turbo ? Lessons.FindShown(turbo, n => n == "CTA") : null;

    /// <summary>
    /// Relies on the same element name as FindTarget, so renaming "CTA" in the window means
    /// changing both.
    /// </summary>
    public override void HandleMaskedClick(PointerEventData eventData) =>
        PressNamed(eventData, "CTA", ButtonOn, AnalyticsEvents.TutTurboBoosterCtaClick);
}

/// <summary>Open the daily tasks from the game plane.</summary>
public sealed class DailyTasksIntroductionTutorial() : TutorialBase(new ResearchUnlockedTrigger("sonar_2"), new GameIdleTrigger())
{
    protected override string TextKey => "tutorial:12:desc";

    public override void TriggerTutorial(Transform parent) => Spawn(parent, new DailyTasksIntroductionTutorial());

    /// <summary>
    /// The idle trigger says nothing about research, so the id given to the other trigger is
    /// checked again here. Comparing with true also turns a missing manager into "not met".
    /// </summary>
    public override bool AllRequirementsMet() => ResearchManager.Instance?.IsResearchAcquired("sonar_2") == true;

    protected override void Prepare() => Lessons.CloseResearchWindows(this);

    protected override Transform? FindTarget() => Lessons.Open<GamePlaneMenu>(this)?.GameTasksButton?.Transform;

    /// <summary>
    /// The tap is matched on an element named "Image" rather than on the button FindTarget
    /// highlights, hence the lookup that also goes upwards to find the button.
    /// </summary>
    public override void HandleMaskedClick(PointerEventData eventData) =>
        PressNamed(eventData, "Image", ButtonOnOrAbove);
}

/// <summary>Open the challenges from the game plane; the end of the first lessons.</summary>
public sealed class ChallengesIntroductionTutorial() : TutorialBase(new GameIdleTrigger())
{
    protected override string TextKey => "tutorial:11:desc";

    protected override string? DisplayedEvent => AnalyticsEvents.TutChallengeWindowOpenDisplayed;

    public override void TriggerTutorial(Transform parent) => Spawn(parent, new ChallengesIntroductionTutorial());

    /// <summary>
    /// The pattern fails both when the manager is missing and when challenges are switched off.
    /// </summary>
    public override bool AllRequirementsMet() => GameFunctionalityManager.Instance is { ChallengesEnabled: true };

    protected override Transform? FindTarget() => Lessons.Open<GamePlaneMenu>(this)?.ChallengesButton?.Transform;

    /// <summary>
    /// The last argument carries the TutorialEnd report, which ties the end of the tutorial in
    /// analytics to this step. If another step becomes the last one, the call has to move with it.
    /// </summary>
    public override void HandleMaskedClick(PointerEventData eventData) =>
        PressNamed(eventData, "Image", ButtonOnOrAbove, AnalyticsEvents.TutChallengeWindowOpenCtaClick, () => AnalyticsManager.Instance?.TutorialEnd());
}

/// <summary>Tap the first island to see its efficiency meter.</summary>
public sealed class EfficiencyIntroductionTutorial() : FirstIslandTutorial(new ResearchUnlockedTrigger("efficiency_meter"), new LoadTrigger(LoadEventType.Game))
{
    protected override string TextKey => "tutorial:13:desc";

    public override void TriggerTutorial(Transform parent) => Spawn(parent, new EfficiencyIntroductionTutorial());

    public override bool AllRequirementsMet() => ResearchManager.Instance?.IsResearchAcquired("efficiency_meter") == true;

    /// <summary>
    /// The island to tap lies in the world, where an open research window could cover it.
    /// </summary>
    protected override void Prepare() => Lessons.CloseResearchWindows(this);

}

/// <summary>Tap the efficiency meter in the first island's window for its explanation.</summary>
public sealed class EfficiencyTooltipTutorial() : TutorialBase(new LoadTrigger(LoadEventType.NodeMenu, "1"))
{
    protected override string TextKey => "tutorial:14:desc";

    public override void TriggerTutorial(Transform parent) => Spawn(parent, new EfficiencyTooltipTutorial());

    /// <summary>
    /// Opening the island's window proves neither condition, so both are checked. The Owned pattern
    /// also rejects a null island.
    /// </summary>
    public override bool AllRequirementsMet() =>
        ResearchManager.Instance?.IsResearchAcquired("efficiency_meter") == true && Lessons.FirstIsland() is { Owned: true };

    /// <summary>This step teaches what the island step would lead to, so that one is retired.</summary>
    protected override void Prepare() => TutorialManager.Instance?.MarkTutorialAsFinished(nameof(EfficiencyIntroductionTutorial));

    protected override Transform? FindTarget() => Lessons.InOpen<NodeMenu>(this, "MeterTooltipArea");

    /// <summary>
    /// The handler may sit on a child and may be inactive, so the search includes inactive objects.
    /// Without a handler the lambda returns null and offers no action for that object.
    /// </summary>
    public override void HandleMaskedClick(PointerEventData eventData) =>
        ResolveUi(eventData, go => go.Name == "MeterTooltipArea" && go.GetComponentInChildren<ClickableImageHandler>(includeInactive: true) is { } handler
            ? () => Complete(handler.Click) : null);
}

/// <summary>Tap the observatory, once it is researched.</summary>
public sealed class ObservatoryIntroductionTutorial() : TutorialBase(new ResearchUnlockedTrigger("prestige_observatory"), new LoadTrigger(LoadEventType.Game))
{
    protected override string TextKey => "tutorial:16:desc";

    public override void TriggerTutorial(Transform parent) => Spawn(parent, new ObservatoryIntroductionTutorial());

    public override bool AllRequirementsMet() => ResearchManager.Instance?.IsResearchAcquired("prestige_observatory") == true;

    protected override void Prepare() => Lessons.CloseResearchWindows(this);

    /// <summary>
    /// The camera moves here rather than in Prepare, where the truck and interceptor steps move
    /// theirs.
    /// </summary>
    protected override void AfterShow() => CameraManager.Instance?.ShowObservatory();

    protected override Vector3? WorldAnchor() =>
        ObservatoryManager.Instance?.ObservatoryAnimationTransform is { } building
            ? Lessons.OnTapArea(building.GameObject.GetComponent<Collider2D>(), building.Position) : null;

    /// <summary>
    /// Leaves a margin round the building: a side of 10 units would give a highlight of 13.
    /// </summary>
    protected override Vector2 WorldMaskSize() => Lessons.CanvasSize(this, ObservatoryAnimation.BuildingSize * 1.3f);

    /// <summary>
    /// Passes the original event to the building's own click method, so the lesson opens whatever
    /// an ordinary tap would.
    /// </summary>
    public override void HandleMaskedClick(PointerEventData eventData) =>
        ResolveWorld(eventData, go => go.GetComponent<ObservatoryAnimation>() is { } building
            ? () => Complete(() => building.OnPointerClick(eventData)) : null);
}

/// <summary>The delivery man drives in with his first order; tap the truck.</summary>
public sealed class DeliveryManIntroductionTutorial() : TutorialBase(new ResearchUnlockedTrigger("special_order"))
{
    /// <summary>The truck is highlighted this large, in world units.</summary>
    public static readonly Vector2 TruckArea = new(6f, 4f);

    protected override string TextKey => "tutorial:15:desc";

    public override void TriggerTutorial(Transform parent) => Spawn(parent, new DeliveryManIntroductionTutorial());

    public override bool AllRequirementsMet() => ResearchManager.Instance?.IsResearchAcquired("special_order") == true;

    protected override void Prepare()
    {
        CameraManager.Instance?.ShowDeliveryMan();
        // The highlight is placed by TruckPosition, so the truck is called in now instead of being
        // waited for.
        DeliveryManManager.Instance?.ForceImmediateSpawn(false);
        Lessons.CloseResearchWindows(this);
    }

    /// <summary>
    /// TapArea searches the scene again on each call, so a clicker that appears later is still
    /// found. Its result may be null, and the truck's position goes along with it.
    /// </summary>
    protected override Vector3? WorldAnchor() =>
        DeliveryManManager.Instance is { } delivery ? Lessons.OnTapArea(TapArea(), delivery.TruckPosition) : null;

    /// <summary>The truck's tap target, the roads' clicker.</summary>
    Collider2D? TapArea() =>
        Engine.Scenes.FindObjectsOfType<DeliveryPopupClicker>().FirstOrDefault(c => c.Name == DeliveryManWorld.RoadsName)?.GameObject.GetComponent<Collider2D>();

    protected override Vector2 WorldMaskSize() => Lessons.CanvasSize(this, TruckArea);

    /// <summary>
    /// Tests the same name and component as TapArea, which keeps the highlighted object and the
    /// accepted one the same. With nothing assigned to Click, the invocation does nothing.
    /// </summary>
    public override void HandleMaskedClick(PointerEventData eventData) =>
        ResolveWorld(eventData, go => go.Name == DeliveryManWorld.RoadsName && go.GetComponent<DeliveryPopupClicker>() is { } clicker
            ? () => Complete(() => clicker.Click?.Invoke()) : null);
}

/// <summary>Tap the river interceptor to play the mini game.</summary>
public sealed class MiniGameIntroductionTutorial() : TutorialBase(new ResearchUnlockedTrigger("minigame"))
{
    /// <summary>The highlight lies a little left of and above the interceptor, over the whole machine.</summary>
    public static readonly Vector3 InterceptorOffset = new(-0.35f, 0.9f, 0f);

    /// <summary>
    /// A fixed size in world units, which CanvasSize converts for the mask; it does not follow the
    /// collider's size.
    /// </summary>
    public static readonly Vector2 InterceptorArea = new(5f, 5f);

    protected override string TextKey => "tutorial:river:cleaner:desc";

    public override void TriggerTutorial(Transform parent) => Spawn(parent, new MiniGameIntroductionTutorial());

    public override bool AllRequirementsMet() => ResearchManager.Instance?.IsResearchAcquired("minigame") == true;

    protected override void Prepare()
    {
        CameraManager.Instance?.ShowMiniGame();
        Lessons.CloseResearchWindows(this);
    }

    /// <summary>
    /// The offset shifts only the position argument, not the collider: an interceptor at (10, 4, 0)
    /// gives (9.65, 4.9, 0).
    /// </summary>
    protected override Vector3? WorldAnchor() =>
        MiniGameButton.Instance is { } button ? Lessons.OnTapArea(button.GameObject.GetComponent<Collider2D>(), button.InterceptorPosition + InterceptorOffset) : null;

    protected override Vector2 WorldMaskSize() => Lessons.CanvasSize(this, InterceptorArea);

    public override void HandleMaskedClick(PointerEventData eventData) =>
        ResolveWorld(eventData, go => go.Name == MiniGameButton.ObjectName && go.GetComponent<MiniGameButton>() is { } button
            ? () => Complete(() => button.OnPointerClick(eventData)) : null);
}
