using Hearth.Objects;
using Hearth.Physics3D;

namespace PatternCatalogue;

/// <summary>
/// Stops a falling body at a floor height and throws it back up with part of its speed, since bodies
/// meet no colliders; for demo objects that should land rather than fall out of view.
/// </summary>
public sealed class FloorBounce : Component
{
    /// <summary>The height of the object's origin when it rests on the floor.</summary>
    public float floor;

    /// <summary>The share of its falling speed a body keeps on the way back up.</summary>
    public float bounciness = 0.45f;

    protected override void OnFixedStep()
    {
        var body = Get<Body3D>();
        if (body == null || Transform.Position.Y > floor || body.Velocity.Y > 0f)
            return;
        var position = Transform.Position;
        Transform.Position = position with { Y = floor };
        var up = -body.Velocity.Y * bounciness;
        body.Velocity = body.Velocity with { Y = up < 0.5f ? 0f : up };
    }

    // A resting body still sinks by one step of gravity before the next step lifts it; never show that.
    protected override void OnLateFrame()
    {
        if (Transform.Position.Y < floor)
            Transform.Position = Transform.Position with { Y = floor };
    }
}
