using System.Numerics;
using Tidewright.Engine.Physics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui;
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
public sealed class BuyNodeTutorial() : TutorialBase(new LoadTrigger(LoadEventType.Game))
{
    protected override string TextKey => "tutorial:1:desc";

    public override void TriggerTutorial(Transform parent) => Spawn(parent, new BuyNodeTutorial());

    protected override Vector3? WorldAnchor() => Islands.First()?.Transform.Position;

    protected override Vector2 WorldMaskSize() => SizeOfCircle(Islands.First()?.GameObject.GetComponent<CircleCollider2D>());

    protected override HoleShape MaskShape => HoleShape.Circle;

    protected override void AfterShow()
    {
        if (Islands.First() is { } first) CameraManager.Instance?.ShowNode(first);
        AnalyticsManager.Instance?.TutorialStart();
        LogEvent(AnalyticsEvents.TutIslandSelectDisplayed);
    }

    public override void HandleMaskedClick(PointerEventData eventData) =>
        ResolveWorld(eventData, go => go.GetComponent<Node>() is { } node
            ? () => Complete(node.HandleClick, AnalyticsEvents.TutIslandSelectCtaClick) : null);
}

/// <summary>Buy the first island with cash.</summary>
public sealed class BuyNodeTutorialContinuation() : TutorialBase(new LoadTrigger(LoadEventType.NodeMenu, "1"))
{
    protected override string TextKey => "tutorial:1a:desc";

    protected override string? DisplayedEvent => AnalyticsEvents.TutUnlockIslandDisplayed;

    public override void TriggerTutorial(Transform parent) => Spawn(parent, new BuyNodeTutorialContinuation());

    /// <summary>Only while the first island is still for sale: an owned island's window has no buy button to point at.</summary>
    public override bool AllRequirementsMet() => Islands.First() is { Owned: false };

    protected override Transform? FindTarget() => Islands.InOpen<NodeMenu>(this, "BuySoftCurrency");

    public override void HandleMaskedClick(PointerEventData eventData) =>
        ResolveUi(eventData, go => go.Name == "BuySoftCurrency" && ButtonOnOrAbove(go) is { } button
            ? () => Complete(() => Press(button), AnalyticsEvents.TutUnlockIslandCtaClick) : null);
}

/// <summary>The first upgrade of the first island.</summary>
public sealed class UpgradeNodeTutorial() : TutorialBase(new NodeUnlockedTrigger("node_1"))
{
    protected override string TextKey => "tutorial:2a:desc";

    protected override string? DisplayedEvent => AnalyticsEvents.TutFirstUpgradeDisplayed;

    public override void TriggerTutorial(Transform parent) => Spawn(parent, new UpgradeNodeTutorial());

    protected override Transform? FindTarget() => Islands.InOpen<NodeMenu>(this, "CTA");

    public override void HandleMaskedClick(PointerEventData eventData) =>
        ResolveUi(eventData, go => go.Name == "CTA" && ButtonOn(go) is { } button
            ? () => Complete(() => Press(button), AnalyticsEvents.TutFirstUpgradeCtaClick) : null);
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

    protected override Transform? FindTarget() => Islands.InOpen<NodeMenu>(this, "CTA");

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

    protected override Transform? FindTarget() => Islands.InOpen<NodeMenu>(this, "CloseButton");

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
    Vector2? _size;

    protected override string TextKey => "tutorial:3:desc";

    public override void TriggerTutorial(Transform parent) => Spawn(parent, new MotherbaseIntroductionTutorial());

    public override bool AllRequirementsMet() => GameFunctionalityManager.Instance is { MotherbaseEnabled: true };

    protected override void Prepare()
    {
        Islands.CloseChallengesWindow();
        StorageManager.Instance?.AddResource(Islands.FirstPlastic, 1);
    }

    protected override void AfterShow()
    {
        CameraManager.Instance?.ShowMotherBase();
        LogEvent(AnalyticsEvents.TutBaseOpenDisplayed);
    }

    protected override Vector3? WorldAnchor() => Motherbase.Instance?.Transform.Position;

    /// <summary>The motherbase's tap area grown by half, measured on the canvas as the camera sees it now.</summary>
    protected override Vector2 WorldMaskSize()
    {
        if (Motherbase.Instance is not { } motherbase || canvasRect is null) return base.WorldMaskSize();
        if (motherbase.GameObject.GetComponentInChildren<BoxCollider2D>(includeInactive: true) is not { } box) return _size ?? base.WorldMaskSize();
        var p = motherbase.Transform.Position;
        var h = box.Size.X * 1.5f * 0.5f;
        var v = box.Size.Y * 1.5f * 0.5f;
        var a = CanvasUtils.WorldToCanvasPosition(canvasRect, new Vector3(p.X - h, p.Y + v, p.Z));
        var b = CanvasUtils.WorldToCanvasPosition(canvasRect, new Vector3(p.X + h, p.Y + v, p.Z));
        var c = CanvasUtils.WorldToCanvasPosition(canvasRect, new Vector3(p.X - h, p.Y - v, p.Z));
        _size = new Vector2(Vector2.Distance(a, b), Vector2.Distance(c, a));
        return _size.Value;
    }

    public override void HandleMaskedClick(PointerEventData eventData) =>
        ResolveWorld(eventData, go => go.GetComponent<MotherBaseClickHandler>() is { } handler
            ? () => Complete(() =>
            {
                StorageManager.Instance?.AddResource(Islands.FirstPlastic, 1);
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
        StorageManager.Instance?.AddResource(Islands.FirstPlastic, 1);
    }

    /// <summary>The first row: the second child of the first child of the resource list.</summary>
    protected override Transform? FindTarget()
    {
        if (FindOpen<MotherbaseWindow>()?.GameObject.FindRecursive("Resources") is not { } resources) return null;
        if (resources.Children.Count == 0) return null;
        var first = resources.Children[0];
        return first.Children.Count > 1 ? first.Children[1].Transform : null;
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

    protected override Transform? FindTarget() => Islands.InOpen<MotherbaseWindow>(this, "SellButton");

    public override void HandleMaskedClick(PointerEventData eventData) =>
        ResolveUi(eventData, go => go.Name == "SellButton" && ButtonOn(go) is { } button
            ? () =>
            {
                var window = FindOpen<MotherbaseWindow>();
                Complete(() => Press(button), AnalyticsEvents.TutSellCtaClick, () => GameUtils.CloseWindow(window, userInitiated: true));
            } : null);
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
        ResolveUi(eventData, go => go.Name == "Background" && ButtonOnOrAbove(go) is { } button
            ? () => Complete(() => Press(button), AnalyticsEvents.TutCloseResourcesTabCtaClick) : null);
}

/// <summary>What the island and storage lessons share.</summary>
internal static class Islands
{
    public const string FirstPlastic = "plastic_1";

    public static Node? First() => Motherbase.Instance is { Nodes: { Length: > 0 } nodes } ? nodes[0] : null;

    /// <summary>The first object of this name inside the open window of this kind.</summary>
    public static Transform? InOpen<T>(TutorialBase tutorial, string name) where T : Component =>
        tutorial.GameObject.Scene?.Engine.Scenes.FindObjectOfType<T>()?.GameObject.FindRecursive(name)?.Transform;

    /// <summary>The challenges window, when it is open, closes without its slide: the lesson that follows needs the world.</summary>
    public static void CloseChallengesWindow()
    {
        foreach (var window in Framework.Menus.GameMenuUIAssets.Instance.Opened.ToArray())
            if (window is { IsAlive: true, ActiveSelf: true } && window.Name == ChallengesWindowName) Framework.Menus.MenuUtils.CloseMenu(window);
    }

    public const string ChallengesWindowName = "ChallengesMenu";
}
