using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Serialization;

namespace Hearth.UI;

/// <summary>
/// Base of the controls a player works (buttons, toggles, sliders, text fields): interactable unless
/// switched off or under a non-interactable canvas group, tinting its target graphic by state.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    [Serialized] private bool _interactable = true;
    [Serialized] private Graphic? _targetGraphic;
    [Serialized] private bool _colorTint = true;
    [Serialized] private ColorBlock _colors = ColorBlock.Default;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            UpdateTint();
        }
    }

    /// <summary>The graphic tinted by state (the graphic on the same object unless set).</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            _targetGraphic = value;
            UpdateTint();
        }
    }

    public bool ColorTint
    {
        get => _colorTint;
        set => _colorTint = value;
    }

    public ColorBlock Colors
    {
        get => _colors;
        set
        {
            _colors = value;
            UpdateTint();
        }
    }

    public bool IsPressed { get; private set; }

    public bool IsInteractable() => _interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Object);

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable())
            return;
        IsPressed = true;
        UpdateTint();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        IsPressed = false;
        UpdateTint();
    }

    protected internal override void OnCreate()
    {
        _targetGraphic ??= Get<Graphic>();
        UpdateTint();
    }

    protected internal override void OnDisabled()
    {
        IsPressed = false;
        UpdateTint();
    }

    // Canvas groups can change at any time, so the tint follows them each frame.
    protected internal override void OnLateFrame() => UpdateTint();

    private void UpdateTint()
    {
        if (_targetGraphic is not { IsAlive: true } graphic)
            return;
        if (!_colorTint)
        {
            graphic.TintColor = Color.White;
            return;
        }
        var tint = !IsInteractable() ? _colors.Disabled : IsPressed ? _colors.Pressed : _colors.Normal;
        graphic.TintColor = tint * _colors.ColorMultiplier;
    }
}
