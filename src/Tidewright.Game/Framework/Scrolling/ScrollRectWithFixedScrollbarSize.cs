using Tidewright.Engine.Ui.Controls;

namespace Tidewright.Game.Framework.Scrolling;

/// <summary>A scroll view whose scrollbar handles keep the size they were built with, however long the content.</summary>
public sealed class ScrollRectWithFixedScrollbarSize : ScrollRect
{
    float verticalScrollbarHandlerSize;
    float horizontalScrollbarHandlerSize;

    protected override void LateUpdate()
    {
        if (HorizontalScrollbar is { } horizontal) horizontalScrollbarHandlerSize = horizontal.Size;
        if (VerticalScrollbar is { } vertical) verticalScrollbarHandlerSize = vertical.Size;
        base.LateUpdate();
        if (HorizontalScrollbar is { } h) h.Size = horizontalScrollbarHandlerSize;
        if (VerticalScrollbar is { } v) v.Size = verticalScrollbarHandlerSize;
    }
}
