using System.Numerics;
using Hearth.Mathematics;

namespace Hearth.Particles;

/// <summary>One live particle: where it is, how it moves, and its age.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color StartColor;
    public float StartSize;
    public float StartLifetime;
    public float Age;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float NormalizedAge => StartLifetime > 0f ? Math.Clamp(Age / StartLifetime, 0f, 1f) : 1f;
}
