using Hearth.Objects;
using Hearth.UI;

namespace Basekit.UI.Buttons;

/// <summary>Raises an event when a pointer is pressed on the object and another when it is released.</summary>
public class ButtonEvent : Component, IPointerDownHandler, IPointerUpHandler
{
    public UiEvent OnPointerDownEvent = new();
    public UiEvent OnPointerUpEvent = new();

    public void OnPointerDown(PointerEventData e) => OnPointerDownEvent.Invoke();

    public void OnPointerUp(PointerEventData e) => OnPointerUpEvent.Invoke();
}
