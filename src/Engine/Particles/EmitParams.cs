using System.Numerics;
using Hearth.Mathematics;

namespace Hearth.Particles;

/// <summary>Overrides for particles emitted by hand; what is left unset comes from the system's settings.</summary>
public struct EmitParams
{
    public Vector3? Position;
    public Vector3? Velocity;
    public Color? StartColor;
    public float? StartSize;
    public float? StartLifetime;
}
