/*
 * Keeps one on/off state and makes an optional graphic follow it. A click goes through IsOn, which
 * stores the value, updates the graphic and then notifies; SetIsOnWithoutNotify stops short of
 * notifying.
 */
using Hearth.Serialization;

namespace Hearth.UI;

/// <summary>An on/off control: a click flips it; its graphic (a check mark) shows while it is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    [Serialized] private bool _isOn = true;
    [Serialized] private Graphic? _graphic;

    public UiEvent<bool> OnValueChanged { get; } = new();

    public Graphic? Graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            Show();
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            // An unchanged value raises nothing, so a listener that writes the same value back
            // cannot start a loop.
            if (_isOn == value)
                return;
            _isOn = value;
            Show();
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        Show();
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable())
            IsOn = !IsOn;
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        // Matches the graphic to the stored state at creation, without raising the event.
        Show();
    }

    private void Show()
    {
        if (_graphic is { IsAlive: true } g)
            g.Enabled = _isOn;
    }
}
