namespace Hearth.UI;

/// <summary>A control that raises <see cref="OnClick"/> when clicked while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData e) => Press();

    /// <summary>Clicks the button from code, as a pointer would.</summary>
    public void Press()
    {
        if (IsInteractable())
            OnClick.Invoke();
    }
}
