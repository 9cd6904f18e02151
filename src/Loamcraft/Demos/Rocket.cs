/*
 * Supplies the round steps that RocketBase runs at the first ground contact: SpawnDirt samples
 * points for the crater's circle and throws them along the contact normal, then Dig cuts that
 * circle out of every active terrain.
 */
using System.Numerics;
using Hearth.Particles;
using Hearth.Serialization;
using Quillsmith.Loamcraft;

namespace Quillsmith.Loamcraft_Demos;

/// <summary>A rocket that digs a round crater of its destruction radius.</summary>
public sealed class Rocket : RocketBase
{
    [Serialized] public float m_DestructionRadius = 1f;

    private static readonly List<Vector2> s_DirtParticles = new();
    private static int s_DirtParticleSeed;

    public override List<Vector2> GetDirtParticles()
    {
        TerrainParticleUtility.GetParticles(Position2D, m_DestructionRadius, s_DirtParticles, m_DirtCount, s_DirtParticleSeed, -1);
        return s_DirtParticles;
    }

    protected override void SpawnDirt()
    {
        var samples = GetDirtParticles();
        // Advanced after sampling and shared by the class, so the next blast samples with another
        // seed.
        s_DirtParticleSeed += 1;
        foreach (var sample in samples)
            m_Dirt?.Emit(new EmitParams { Position = new Vector3(sample, 0f), Velocity = new Vector3(m_CollisionNormal * m_DirtForce, 0f) });
    }

    protected override void Dig()
    {
        foreach (var terrain in Terrain2D.activeInstances)
            terrain.DigCircle(Position2D, m_DestructionRadius);
    }
}
