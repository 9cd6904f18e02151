/*
 * Moves its object up and down with an input axis each frame and plays a sound on trigger contact.
 * Reading the axis, stepping the height and writing the transform happen in one pass, so no order
 * between components matters.
 */
using Hearth.Audio;
using Hearth.Input;
using Hearth.Objects;
using Hearth.Physics3D;
using Hearth.Serialization;
using Hearth.Time;

namespace DesignPatterns.SRP;

/// <summary>Reads its input, moves and plays its bounce sound all in one class.</summary>
public class UnrefactoredPlayer : Component, ITriggerHandler3D
{
    [Serialized] internal string _inputAxisName = "Vertical";
    [Serialized] internal float _positionMultiplier = 1f;
    [Serialized] internal float _yPosition;
    private AudioSource? _bounceSfx;

    public float YPosition => _yPosition;

    protected override void OnFirstFrame() => _bounceSfx = Get<AudioSource>();

    protected override void OnFrame()
    {
        var delta = Input.Axis(_inputAxisName) * Clock.Delta;
        // The clamp comes before the multiplier, so the stored height stays in [-1, 1] and a
        // multiplier of 3 gives a range of -3 to 3.
        _yPosition = Math.Clamp(_yPosition + delta, -1f, 1f);
        var position = Transform.Position;
        Transform.Position = position with { Y = _yPosition * _positionMultiplier };
    }

    public void OnTriggerBegin(Collider3D other) => _bounceSfx?.Play();
}
