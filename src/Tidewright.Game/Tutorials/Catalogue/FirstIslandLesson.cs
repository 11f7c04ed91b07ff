using System.Numerics;
using Tidewright.Engine.Physics;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Events;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Tutorials.Base;
using Tidewright.Game.Tutorials.Triggers;

namespace Tidewright.Game.Tutorials.Catalogue;

/// <summary>
/// A lesson that rings the first island, brings it into view when it is not in full view, and ends when the player
/// taps it, as that tap would open the island's window.
/// </summary>
public abstract class FirstIslandLesson(ITrigger trigger, ITrigger? secondaryTrigger = null) : TutorialBase(trigger, secondaryTrigger)
{
    /// <summary>The analytics event of the tap, for a lesson that reports it.</summary>
    protected virtual string? TapEvent => null;

    protected override Vector3? WorldAnchor() => Lessons.FirstIsland()?.Transform.Position;

    protected override Vector2 WorldMaskSize() => SizeOfCircle(Lessons.FirstIsland()?.GameObject.GetComponent<CircleCollider2D>());

    protected override HoleShape MaskShape => HoleShape.Circle;

    protected override void AfterShow()
    {
        if (Lessons.FirstIsland() is { } first) Lessons.ShowIsland(this, first);
    }

    public override void HandleMaskedClick(PointerEventData eventData) =>
        ResolveWorld(eventData, go => go.GetComponent<Node>() is { } node ? () => Complete(node.HandleClick, TapEvent) : null);
}
