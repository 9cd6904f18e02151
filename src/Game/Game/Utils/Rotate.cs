using Hearth.Objects;
using Hearth.Time;

namespace Craterfall.Utils;

/// <summary>Spins its object about its own z axis.</summary>
public class Rotate : Component
{
    /// <summary>Degrees per second.</summary>
    public float rotationSpeed = 100f;

    protected override void OnFrame() => Transform.RotateZ(rotationSpeed * Clock.Delta);
}
