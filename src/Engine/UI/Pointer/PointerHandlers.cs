namespace Hearth.UI;

// What a UI component can receive from pointers. The receiver is the first component on the hit
// graphic's object, or above it, that takes the event.

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData e);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData e);
}

/// <summary>A press and release on the same receiver without dragging in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData e);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData e);
}

public interface IDragHandler
{
    void OnDrag(PointerEventData e);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData e);
}

public interface IScrollHandler
{
    void OnScroll(PointerEventData e);
}

/// <summary>Becomes the selected UI element when pressed (a text field taking the keyboard).</summary>
public interface ISelectHandler
{
    void OnSelect();
}

public interface IDeselectHandler
{
    void OnDeselect();
}
