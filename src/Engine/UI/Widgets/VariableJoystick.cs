/*
 * Places, shows and hides a joystick's base according to its type, passing each press and release
 * on to Joystick. OnCreate records where the base rests; a press moves a base that is not fixed
 * under the finger, and release returns it there and hides it. OnBeyondRadius drags a dynamic base
 * along.
 */
using System.Numerics;
using Hearth.Serialization;

namespace Hearth.UI;

/// <summary>
/// A joystick whose base can be fixed, appear under the finger (floating) or also follow it (dynamic).
/// Floating and dynamic bases are hidden while no finger is down.
/// </summary>
public sealed class VariableJoystick : Joystick
{
    [Serialized] private JoystickType _type = JoystickType.Floating;
    [Serialized] private float _moveThreshold = 1f;
    [Serialized] private Vector2 _fixedPosition;
    /// <summary>
    /// Once true, OnCreate keeps the stored resting position, even if the base has moved since.
    /// </summary>
    [Serialized] private bool _fixedPositionKept;

    public JoystickType Type
    {
        get => _type;
        set
        {
            _type = value;
            ShowBase(value == JoystickType.Fixed || IsPressed);
        }
    }

    /// <summary>Radii the finger may go past the rim before a dynamic base follows.</summary>
    public float MoveThreshold
    {
        get => _moveThreshold;
        set => _moveThreshold = Math.Max(0f, value);
    }

    public override void OnPointerDown(PointerEventData e)
    {
        if (_type != JoystickType.Fixed && Background is { IsAlive: true } background)
        {
            // Done before the inherited handler runs, so that it finds the base already under the
            // finger; Z is kept.
            background.Transform.Position = new Vector3(e.Position, background.Transform.Position.Z);
            ShowBase(true);
        }
        base.OnPointerDown(e);
    }

    public override void OnPointerUp(PointerEventData e)
    {
        if (_type != JoystickType.Fixed && Background is { IsAlive: true } background)
        {
            background.AnchoredPosition = _fixedPosition;
            ShowBase(false);
        }
        base.OnPointerUp(e);
    }

    protected internal override void OnCreate()
    {
        if (Background is { IsAlive: true } background && !_fixedPositionKept)
        {
            _fixedPosition = background.AnchoredPosition;
            _fixedPositionKept = true;
        }
        ShowBase(_type == JoystickType.Fixed);
    }

    protected override void OnBeyondRadius(RectTransform background, Vector2 offset, float magnitude, Vector2 radius)
    {
        if (_type != JoystickType.Dynamic || magnitude <= _moveThreshold)
            return;
        // Direction times the excess in radii, scaled to a distance: offset (1.5, 0), threshold 1
        // and radius (50, 50) give a shift of (25, 0).
        var shift = offset / magnitude * (magnitude - _moveThreshold) * radius;
        background.Transform.Position += new Vector3(shift, 0f);
    }

    private void ShowBase(bool visible)
    {
        // A base on the joystick's own object is left active, since deactivating it would switch
        // this component off too.
        if (Background is { IsAlive: true } background && background.Object != Object)
            background.Object.SetActive(visible);
    }
}
