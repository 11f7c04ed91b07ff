namespace Tidewright.Engine.Ui.Events;

/// <summary>A component that receives some pointer event. The event goes to the hit object or its nearest ancestor that handles it.</summary>
public interface IEventHandler;

public interface IPointerEnterHandler : IEventHandler
{
    void OnPointerEnter(PointerEventData eventData);
}

public interface IPointerExitHandler : IEventHandler
{
    void OnPointerExit(PointerEventData eventData);
}

public interface IPointerDownHandler : IEventHandler
{
    void OnPointerDown(PointerEventData eventData);
}

public interface IPointerUpHandler : IEventHandler
{
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>A press and release on the same object, without a drag in between.</summary>
public interface IPointerClickHandler : IEventHandler
{
    void OnPointerClick(PointerEventData eventData);
}

/// <summary>Told on the press that a drag may follow; may switch off the drag threshold.</summary>
public interface IInitializePotentialDragHandler : IEventHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}

public interface IBeginDragHandler : IEventHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

public interface IDragHandler : IEventHandler
{
    void OnDrag(PointerEventData eventData);
}

/// <summary>Always called once a drag began, whatever the pointer is over when it is released or cancelled.</summary>
public interface IEndDragHandler : IEventHandler
{
    void OnEndDrag(PointerEventData eventData);
}

public interface IScrollHandler : IEventHandler
{
    void OnScroll(PointerEventData eventData);
}

/// <summary>Takes the keyboard focus when pressed (a text field).</summary>
public interface ISelectHandler : IEventHandler
{
    void OnSelect();
}

public interface IDeselectHandler : IEventHandler
{
    void OnDeselect();
}
