using System.Numerics;
using Hearth.Objects;
using Hearth.Serialization;

namespace Hearth.UI;

/// <summary>
/// An on-screen stick: pressing its area and dragging moves the handle inside the background circle;
/// the direction is the offset from the background's centre over its radius, at most length 1, and
/// zero inside the dead zone. Releasing returns it to the centre. The object needs a graphic that
/// pointers can hit over the area it answers to.
/// </summary>
public class Joystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    [Serialized] private RectTransform? _background;
    [Serialized] private RectTransform? _handle;
    [Serialized] private float _handleRange = 1f;
    [Serialized] private float _deadZone;
    [Serialized] private JoystickAxes _axes = JoystickAxes.Both;
    private Vector2 _input;

    public UiEvent OnPress { get; } = new();

    public UiEvent OnRelease { get; } = new();

    /// <summary>Raised after a press has moved the handle, so listeners already see the new direction.</summary>
    public UiEvent OnPressHandled { get; } = new();

    public RectTransform? Background
    {
        get => _background;
        set => _background = value;
    }

    public RectTransform? Handle
    {
        get => _handle;
        set => _handle = value;
    }

    /// <summary>How far the handle travels, in background radii.</summary>
    public float HandleRange
    {
        get => _handleRange;
        set => _handleRange = Math.Max(0f, value);
    }

    /// <summary>Offsets shorter than this fraction of the radius count as none.</summary>
    public float DeadZone
    {
        get => _deadZone;
        set => _deadZone = Math.Clamp(value, 0f, 1f);
    }

    public JoystickAxes Axes
    {
        get => _axes;
        set => _axes = value;
    }

    public Vector2 Direction => _input;

    public float Horizontal => _input.X;

    public float Vertical => _input.Y;

    public bool IsPressed { get; private set; }

    public virtual void OnPointerDown(PointerEventData e)
    {
        IsPressed = true;
        OnPress.Invoke();
        OnDrag(e);
        OnPressHandled.Invoke();
    }

    public void OnDrag(PointerEventData e)
    {
        if (!IsPressed || _background is not { IsAlive: true } background)
            return;
        var centre = background.WorldCenter;
        var radius = RadiusOnScreen(background);
        if (radius.X <= 0f || radius.Y <= 0f)
            return;
        var offset = (e.Position - new Vector2(centre.X, centre.Y)) / radius;
        offset = _axes switch
        {
            JoystickAxes.Horizontal => offset with { Y = 0f },
            JoystickAxes.Vertical => offset with { X = 0f },
            _ => offset,
        };
        var magnitude = offset.Length();
        if (magnitude > 1f)
        {
            OnBeyondRadius(background, offset, magnitude, radius);
            offset /= magnitude;
        }
        _input = magnitude > _deadZone ? offset : Vector2.Zero;
        PlaceHandle(background);
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        IsPressed = false;
        _input = Vector2.Zero;
        if (_background is { IsAlive: true } background)
            PlaceHandle(background);
        OnRelease.Invoke();
    }

    /// <summary>Called when the finger is further out than the radius (by magnitude radii).</summary>
    protected virtual void OnBeyondRadius(RectTransform background, Vector2 offset, float magnitude, Vector2 radius) { }

    private void PlaceHandle(RectTransform background)
    {
        if (_handle is { IsAlive: true } handle)
            handle.AnchoredPosition = _input * background.Size / 2f * _handleRange;
    }

    protected static Vector2 RadiusOnScreen(RectTransform rect)
    {
        var size = rect.Size / 2f;
        var scale = rect.Transform.LossyScale;
        return new Vector2(size.X * scale.X, size.Y * scale.Y);
    }
}
