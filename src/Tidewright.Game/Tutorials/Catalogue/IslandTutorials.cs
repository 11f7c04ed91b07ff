using System.Numerics;
using Tidewright.Engine.Physics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui.Events;
using Tidewright.Game.Economy.IslandMenu;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.Storage;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Widgets;
using Tidewright.Game.Framework.WorldView;
using Tidewright.Game.Services.Analytics;
using Tidewright.Game.Tutorials.Base;
using Tidewright.Game.Tutorials.Triggers;
using MotherbaseWindow = Tidewright.Game.Economy.MotherbaseMenu.MotherbaseMenu;

namespace Tidewright.Game.Tutorials.Catalogue;

// The first lessons of a new game: buy the first island and upgrade it, then open storage and sell the first plastic.

/// <summary>Tap the first island.</summary>
public sealed class BuyNodeTutorial() : FirstIslandTutorial(new LoadTrigger(LoadEventType.Game))
{
    protected override string TextKey => "tutorial:1:desc";

    protected override string? ClickEvent => AnalyticsEvents.TutIslandSelectCtaClick;

    public override void TriggerTutorial(Transform parent) => Spawn(parent, new BuyNodeTutorial());

    protected override void AfterShow()
    {
        base.AfterShow();
        AnalyticsManager.Instance?.TutorialStart();
        LogEvent(AnalyticsEvents.TutIslandSelectDisplayed);
    }
}

/// <summary>Buy the first island with cash.</summary>
public sealed class BuyNodeTutorialContinuation() : TutorialBase(new LoadTrigger(LoadEventType.NodeMenu, "1"))
{
    protected override string TextKey => "tutorial:1a:desc";

    protected override string? DisplayedEvent => AnalyticsEvents.TutUnlockIslandDisplayed;

    public override void TriggerTutorial(Transform parent) => Spawn(parent, new BuyNodeTutorialContinuation());

    /// <summary>Only while the first island is still for sale: an owned island's window has no buy button to point at.</summary>
    public override bool AllRequirementsMet() => Lessons.FirstIsland() is { Owned: false };

    protected override Transform? FindTarget() => Lessons.InOpen<NodeMenu>(this, "BuySoftCurrency");

    public override void HandleMaskedClick(PointerEventData eventData) =>
        PressNamed(eventData, "BuySoftCurrency", ButtonOnOrAbove, AnalyticsEvents.TutUnlockIslandCtaClick);
}

/// <summary>The first upgrade of the first island.</summary>
public sealed class UpgradeNodeTutorial() : TutorialBase(new NodeUnlockedTrigger("node_1"))
{
    protected override string TextKey => "tutorial:2a:desc";

    protected override string? DisplayedEvent => AnalyticsEvents.TutFirstUpgradeDisplayed;

    public override void TriggerTutorial(Transform parent) => Spawn(parent, new UpgradeNodeTutorial());

    protected override Transform? FindTarget() => Lessons.InOpen<NodeMenu>(this, "CTA");

    public override void HandleMaskedClick(PointerEventData eventData) =>
        PressNamed(eventData, "CTA", ButtonOn, AnalyticsEvents.TutFirstUpgradeCtaClick);
}

/// <summary>Four more upgrades, then the island window closes by itself.</summary>
public sealed class UpgradeNodeContinuationTutorial() : TutorialBase(new TutorialFinishedTrigger(nameof(UpgradeNodeTutorial)))
{
    static readonly string[] PressEvents =
    [
        AnalyticsEvents.TutSecondUpgradeCtaClick, AnalyticsEvents.TutThirdUpgradeCtaClick,
        AnalyticsEvents.TutForthUpgradeCtaClick, AnalyticsEvents.TutFifthUpgradeCtaClick,
    ];

    public int FinalUpgradeCount { get; } = 4;

    public int CurrentUpgradeCount { get; private set; }

    protected override string TextKey => "tutorial:2aa:desc";

    protected override string? DisplayedEvent => AnalyticsEvents.TutSecondUpgradeDisplayed;

    public override void TriggerTutorial(Transform parent) => Spawn(parent, new UpgradeNodeContinuationTutorial());

    protected override Transform? FindTarget() => Lessons.InOpen<NodeMenu>(this, "CTA");

    public override void HandleMaskedClick(PointerEventData eventData) =>
        ResolveUi(eventData, go => go.Name == "CTA" && ButtonOn(go) is { } button ? () => Upgrade(button) : null);

    // Unlike the other steps, each press comes before the finish: the step is saved as done only after the last.
    void Upgrade(Engine.Ui.Controls.Button button)
    {
        Press(button);
        if (CurrentUpgradeCount < PressEvents.Length) LogEvent(PressEvents[CurrentUpgradeCount]);
        CurrentUpgradeCount++;
        if (CurrentUpgradeCount < FinalUpgradeCount) return;
        var window = FindOpen<NodeMenu>();
        Complete(() => { }, closing: () => GameUtils.CloseWindow(window, userInitiated: true));
    }
}

/// <summary>
/// Close the island window by its own button. Not in the game's list: the step before closes that window itself at
/// the moment this one would start, so the button would be gone and the veil would never lift.
/// </summary>
public sealed class CloseNodeWindowTutorial() : TutorialBase(new TutorialFinishedTrigger(nameof(UpgradeNodeContinuationTutorial)))
{
    protected override string TextKey => "tutorial:2b:desc";

    protected override string? DisplayedEvent => AnalyticsEvents.TutCloseIslandDisplayed;

    public override void TriggerTutorial(Transform parent) => Spawn(parent, new CloseNodeWindowTutorial());

    protected override Transform? FindTarget() => Lessons.InOpen<NodeMenu>(this, "CloseButton");

    public override void HandleMaskedClick(PointerEventData eventData) =>
        ResolveUi(eventData, go => go.Name == "CloseButton" && ButtonOnOrAbove(go) is { } button
            ? () => Complete(() =>
            {
                CameraManager.Instance?.ShowMotherBase();
                Press(button);
            }, AnalyticsEvents.TutCloseIslandCtaClick) : null);
}

/// <summary>Tap the motherbase: the storage opens, with a bottle or two in it to sell.</summary>
public sealed class MotherbaseIntroductionTutorial() : TutorialBase(new ChallengeClaimedTrigger(), new GameIdleTrigger())
{
    protected override string TextKey => "tutorial:3:desc";

    public override void TriggerTutorial(Transform parent) => Spawn(parent, new MotherbaseIntroductionTutorial());

    public override bool AllRequirementsMet() => GameFunctionalityManager.Instance is { MotherbaseEnabled: true };

    protected override void Prepare()
    {
        Lessons.CloseChallengesWindow(this);
        StorageManager.Instance?.AddResource(Lessons.FirstPlastic, 1);
    }

    protected override void AfterShow()
    {
        // The base stands at the foot of the start view, where the lesson's dialog covers it: the camera lifts it clear.
        if (WorldAnchor() is { } anchor && CameraManager.Instance is { } camera)
            camera.MoveCamera(anchor.X, anchor.Y + camera.MainCamera.OrthographicSize * Lessons.BaseViewShare);
        else CameraManager.Instance?.ShowMotherBase();
        LogEvent(AnalyticsEvents.TutBaseOpenDisplayed);
    }

    /// <summary>The base's tap area: where its building stands, which is what the player is to tap.</summary>
    static BoxCollider2D? TapArea() => Motherbase.Instance?.GameObject.GetComponentInChildren<BoxCollider2D>(includeInactive: true);

    protected override Vector3? WorldAnchor() =>
        TapArea() is { } box ? new Vector3(box.Bounds.Center, 0) : Motherbase.Instance?.Transform.Position;

    /// <summary>The tap area grown by half, measured on the canvas as the camera sees it now.</summary>
    protected override Vector2 WorldMaskSize()
    {
        if (TapArea() is not { } box || canvasRect is null || WorldAnchor() is not { } p) return base.WorldMaskSize();
        var h = box.Size.X * 1.5f * 0.5f;
        var v = box.Size.Y * 1.5f * 0.5f;
        var a = CanvasUtils.WorldToCanvasPosition(canvasRect, new Vector3(p.X - h, p.Y + v, p.Z));
        var b = CanvasUtils.WorldToCanvasPosition(canvasRect, new Vector3(p.X + h, p.Y + v, p.Z));
        var c = CanvasUtils.WorldToCanvasPosition(canvasRect, new Vector3(p.X - h, p.Y - v, p.Z));
        return new Vector2(Vector2.Distance(a, b), Vector2.Distance(c, a));
    }

    public override void HandleMaskedClick(PointerEventData eventData) =>
        ResolveWorld(eventData, go => go.GetComponent<MotherBaseClickHandler>() is { } handler
            ? () => Complete(() =>
            {
                StorageManager.Instance?.AddResource(Lessons.FirstPlastic, 1);
                handler.HandleClick();
            }, AnalyticsEvents.TutBaseOpenCtaClick) : null);
}

/// <summary>Select the bottles, the first row of storage.</summary>
public sealed class ResourceListTutorial() : TutorialBase(new LoadTrigger(LoadEventType.MotherbaseMenu))
{
    protected override string TextKey => "tutorial:4a:desc";

    protected override string? DisplayedEvent => AnalyticsEvents.TutSelectResourceDisplayed;

    public override void TriggerTutorial(Transform parent) => Spawn(parent, new ResourceListTutorial());

    protected override void Prepare()
    {
        FindOpen<MotherbaseWindow>()?.EnsureIsTutorialSetup();
        StorageManager.Instance?.AddResource(Lessons.FirstPlastic, 1);
    }

    /// <summary>
    /// The first row: the second child of the first child of the resource list. Where the list is laid out otherwise,
    /// the highlight is placed over its top row, the bottles.
    /// </summary>
    protected override Transform? FindTarget()
    {
        var window = FindOpen<MotherbaseWindow>()?.GameObject;
        if (window?.FindRecursive("Resources") is { Children: [var first, ..] } && first.Children.Count > 1) return first.Children[1].Transform;
        return Lessons.TopmostShown(window, n => n.StartsWith("MotherbaseMenuResourcePanel", StringComparison.Ordinal));
    }

    public override void HandleMaskedClick(PointerEventData eventData) =>
        ResolveUi(eventData, go => go.Name.StartsWith("MotherbaseMenuResourcePanel", StringComparison.Ordinal)
            && go.GetComponent<ClickHandler>() is { } handler
            ? () => Complete(handler.OnClick.Invoke, AnalyticsEvents.TutSelectResourceCtaClick) : null);
}

/// <summary>Sell, then the storage window closes by itself.</summary>
public sealed class SellResourceTutorial() : TutorialBase(new ResourceListSelectTrigger("plastic_1"))
{
    protected override string TextKey => "tutorial:4b:desc";

    protected override string? DisplayedEvent => AnalyticsEvents.TutSellDisplayed;

    public override void TriggerTutorial(Transform parent) => Spawn(parent, new SellResourceTutorial());

    protected override void Prepare() => FindOpen<MotherbaseWindow>()?.EnsureIsTutorialSetup();

    protected override Transform? FindTarget() => Lessons.InOpen<MotherbaseWindow>(this, "SellButton");

    public override void HandleMaskedClick(PointerEventData eventData) =>
        ResolveUi(eventData, go => go.Name == "SellButton" && ButtonOn(go) is { } button
            ? () =>
            {
                var window = FindOpen<MotherbaseWindow>();
                Complete(() => Press(button), AnalyticsEvents.TutSellCtaClick, () => GameUtils.CloseWindow(window, userInitiated: true));
            }
        : null);
}

/// <summary>
/// Close the storage by its handle. Not in the game's list: it starts on the sale that the step before makes, just
/// as that step closes the storage, and would wait for a handle that is gone.
/// </summary>
public sealed class CloseMotherbaseWindowTutorial() : TutorialBase(new ResourceSoldTrigger("plastic_1"))
{
    protected override string TextKey => "tutorial:5:desc";

    protected override string? DisplayedEvent => AnalyticsEvents.TutCloseResourcesTabDisplayed;

    public override void TriggerTutorial(Transform parent) => Spawn(parent, new CloseMotherbaseWindowTutorial());

    protected override Transform? FindTarget() =>
        FindOpen<MotherbaseWindow>()?.GameObject.FindRecursive("CloseHandle")?.FindRecursive("Text")?.Transform;

    public override void HandleMaskedClick(PointerEventData eventData) =>
        PressNamed(eventData, "Background", ButtonOnOrAbove, AnalyticsEvents.TutCloseResourcesTabCtaClick);
}
