using System.Numerics;
using Tidewright.Engine.Physics;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Events;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Tutorials.Base;
using Tidewright.Game.Tutorials.Triggers;

namespace Tidewright.Game.Tutorials.Catalogue;

/// <summary>
/// A step that points at the first island: the camera shows it, the highlight is a circle round it, and a tap on
/// an island under the highlight opens that island's window.
/// </summary>
public abstract class FirstIslandTutorial(ITrigger trigger, ITrigger? secondaryTrigger = null) : TutorialBase(trigger, secondaryTrigger)
{
    /// <summary>Sent on the tap, for the step that reports it.</summary>
    protected virtual string? ClickEvent => null;

    protected override void AfterShow()
    {
        if (Lessons.FirstIsland() is { } first) Lessons.ShowIsland(this, first);
    }

    protected override Vector3? WorldAnchor() => Lessons.FirstIsland()?.Transform.Position;

    protected override Vector2 WorldMaskSize() => SizeOfCircle(Lessons.FirstIsland()?.GameObject.GetComponent<CircleCollider2D>());

    protected override HoleShape MaskShape => HoleShape.Circle;

    public override void HandleMaskedClick(PointerEventData eventData) =>
        ResolveWorld(eventData, go => go.GetComponent<Node>() is { } node ? () => Complete(node.HandleClick, ClickEvent) : null);
}
