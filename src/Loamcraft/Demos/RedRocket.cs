/*
 * Supplies the outline-shaped steps that RocketBase runs at the first ground contact. The shovel
 * drives both: SpawnDirt samples points from it and throws them outwards, then Dig scorches and
 * cuts its polygon out of every active terrain. The sample list and the seed are static, so
 * rockets of this class share them.
 */
using System.Numerics;
using Hearth.Particles;
using Hearth.Rendering;
using Hearth.Serialization;
using Quillsmith.Loamcraft;

namespace Quillsmith.Loamcraft_Demos;

/// <summary>A rocket that blasts its shovel's outline out of the ground and scorches the rim with a textured brush.</summary>
public sealed class RedRocket : RocketBase
{
    [Serialized] public Shovel? m_Shovel;
    [Serialized] public Texture2D? m_Brush;
    [Serialized] public ParticleSystem? m_Explosion;

    /// <summary>
    /// Handed out without a copy, so a caller should finish with the result before the next call.
    /// </summary>
    private static readonly List<Vector2> s_DirtParticles = new();
    private static int s_DirtParticleSeed;

    public override List<Vector2> GetDirtParticles()
    {
        if (m_Shovel != null)
            TerrainParticleUtility.GetParticles(m_Shovel, s_DirtParticles, m_DirtCount, s_DirtParticleSeed, -1);
        return s_DirtParticles;
    }

    protected override void OnExplode() => m_Explosion?.Play();

    protected override void SpawnDirt()
    {
        var samples = GetDirtParticles();
        s_DirtParticleSeed += 1;
        var here = Position2D;
        foreach (var sample in samples)
        {
            var away = sample - here;
            // A sample at the rocket's centre has no direction and normalizing it would give NaN,
            // so only the contact normal pushes it.
            away = away.Length() < 1e-5f ? Vector2.Zero : Vector2.Normalize(away);
            m_Dirt?.Emit(new EmitParams { Position = new Vector3(sample, 0f), Velocity = new Vector3((away + m_CollisionNormal) * m_DirtForce, 0f) });
        }
    }

    protected override void Dig()
    {
        if (m_Shovel == null)
            return;
        var polygon = m_Shovel.GetPolygon();
        if (polygon.Length == 0)
            return;
        var box = PolygonUtility.GetBounds(polygon, 0.1f);
        var centre = new Vector2(box.center.X, box.center.Y);
        // Makes the brush larger than the hole so that the rim is painted: bounds of 2 by 1 give
        // 3.5.
        var size = MathF.Max(box.Size.X, box.Size.Y) * 1.75f;
        foreach (var terrain in Terrain2D.activeInstances)
        {
            if (m_Brush != null)
                terrain.PaintSplatMap(centre, m_Brush, size, 1f, 1);
            terrain.DigPolygon(polygon);
        }
    }
}
