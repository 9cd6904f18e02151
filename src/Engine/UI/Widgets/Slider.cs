/*
 * Keeps a number within a range and draws it by moving the anchors of a fill and a handle. Pointer
 * input becomes a fraction along the rect, then goes through NormalizedValue and Value into Set,
 * which alone writes _value, redraws and raises the event. Changes to the range or rounding pass
 * the current value through Set again, so listeners are told if it had to move.
 */
using System.Numerics;
using Hearth.Mathematics;
using Hearth.Serialization;

namespace Hearth.UI;

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along the slider; shown by a
/// fill rect stretched to the value and a handle placed at it.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    [Serialized] private float _min;
    [Serialized] private float _max = 1f;
    [Serialized] private float _value;
    [Serialized] private bool _wholeNumbers;
    [Serialized] private SliderDirection _direction = SliderDirection.LeftToRight;
    [Serialized] private RectTransform? _fillRect;
    [Serialized] private RectTransform? _handleRect;

    public UiEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Set(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, notify: true);
        }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    public SliderDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            // Direction affects only the drawing and the reading of pointers, so the value stays
            // and no event is raised.
            UpdateVisuals();
        }
    }

    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        // An empty range reads as 0, since the fraction would otherwise divide by zero. From 0 to
        // 10, a value of 2.5 reads as 0.25.
        get => MathX.Approximately(_min, _max) ? 0f : MathX.InverseLerp(_min, _max, _value);
        set => Value = MathX.Lerp(_min, _max, value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        // The base method returns without a signal when the slider is not interactable, so the
        // check is repeated before the value moves.
        if (IsInteractable())
            SetFromPointer(e.Position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable())
            SetFromPointer(e.Position);
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        // Draws the serialized value as it is, without raising the event.
        UpdateVisuals();
    }

    private void SetFromPointer(Vector2 screen)
    {
        var rect = Object.GetOrAdd<RectTransform>();
        var local = rect.WorldToLocal(screen);
        var r = rect.Rect;
        var horizontal = _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        var t = horizontal ? MathX.InverseLerp(r.XMin, r.XMax, local.X) : MathX.InverseLerp(r.YMin, r.YMax, local.Y);
        // The fraction runs from the left or bottom edge, so reversed directions flip it: a press
        // a quarter of the way from the left gives 0.75 for RightToLeft, or 7.5 in a range of 0 to
        // 10.
        if (_direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom)
            t = 1f - t;
        NormalizedValue = t;
    }

    private void Set(float value, bool notify)
    {
        // The bounds are sorted because the minimum may be above the maximum, even briefly while
        // both are being set. NaN falls to the lower one.
        var low = Math.Min(_min, _max);
        var high = Math.Max(_min, _max);
        var clamped = float.IsNaN(value) ? low : MathX.Clamp(value, low, high);
        // Halves round to the even number: 2.5 becomes 2 and 3.5 becomes 4.
        if (_wholeNumbers)
            clamped = MathF.Round(clamped);
        var changed = clamped != _value;
        _value = clamped;
        // Redraws even when the value is unchanged, because the range may have moved: a value of 1
        // fills a range of 0 to 1, but only half of 0 to 2. It comes before the event, so
        // listeners find the visuals current.
        UpdateVisuals();
        if (changed && notify)
            OnValueChanged.Invoke(clamped);
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        var reversed = _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        var axis = _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
        if (_fillRect is { IsAlive: true } fill)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // The fill grows from the starting edge of the direction: at 0.25 it spans 0 to 0.25,
            // or 0.75 to 1 when reversed.
            if (reversed)
                min = Component(min, axis, 1f - t);
            else
                max = Component(max, axis, t);
            fill.AnchorMin = min;
            fill.AnchorMax = max;
        }
        if (_handleRect is { IsAlive: true } handle)
        {
            var p = reversed ? 1f - t : t;
            // Both anchors meet at the value along the axis and span the full rect across it.
            var min = Component(Vector2.Zero, axis, p);
            var max = Component(Vector2.One, axis, p);
            handle.AnchorMin = min;
            handle.AnchorMax = max;
        }
    }

    private static Vector2 Component(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}
