using System.Numerics;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Engine.Ui.Events;

namespace Tidewright.Game.Framework.Scrolling;

/// <summary>
/// A scroll view that, held in the hand, scrolls with the midpoint of the fingers that began the gesture.
/// Adding or lifting a finger halfway pauses the scrolling until the count matches again. With a mouse it is
/// an ordinary scroll view.
/// </summary>
public class MultiTouchScrollRect : ScrollRect
{
    public int minimumTouchCount { get; set; } = 1;

    public int maximumTouchCount { get; set; } = 2;

    /// <summary>The number of fingers down when the current gesture began; 0 while nothing touches.</summary>
    public int initialTouchCount { get; private set; }

    bool Handheld => Engine.Screen.IsHandheld;

    int TouchCount => Engine.Input.TouchCount;

    /// <summary>The average position of the first fingers, at most <see cref="maximumTouchCount"/> of them.</summary>
    public Vector2 MultiTouchPosition
    {
        get
        {
            var touches = Engine.Input.Touches;
            var count = Math.Min(touches.Count, maximumTouchCount);
            if (count <= 0) return Vector2.Zero;
            var sum = Vector2.Zero;
            for (var i = 0; i < count; i++) sum += touches[i].Position;
            return sum / count;
        }
    }

    protected override void Update()
    {
        if (TouchCount == 0) initialTouchCount = 0;
        else if (initialTouchCount == 0) initialTouchCount = TouchCount;
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        if (!Handheld)
        {
            base.OnBeginDrag(eventData);
            return;
        }
        if (!GestureMatches) return;
        eventData.Position = MultiTouchPosition;
        base.OnBeginDrag(eventData);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        if (!Handheld)
        {
            base.OnDrag(eventData);
            return;
        }
        if (!GestureMatches) return;
        eventData.Position = MultiTouchPosition;
        base.OnDrag(eventData);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        if (!Handheld)
        {
            base.OnEndDrag(eventData);
            return;
        }
        if (TouchCount < minimumTouchCount) return;
        eventData.Position = MultiTouchPosition;
        base.OnEndDrag(eventData);
    }

    bool GestureMatches => TouchCount >= minimumTouchCount && TouchCount == initialTouchCount;
}
