/*
 * While the left button is held, each frame samples points under the shovel, digs, and emits one
 * particle per sampled point if more than 0.01 of area was removed. The sample buffer and the seed
 * are static, so all brushes of this type share them.
 */
using System.Numerics;
using Hearth.Audio;
using Hearth.Objects;
using Hearth.Particles;
using Hearth.Serialization;
using Quillsmith.Loamcraft;

namespace Quillsmith.Loamcraft_Demos;

/// <summary>A brush that samples the ground it is about to dig and throws one dirt particle from each sampled point.</summary>
public sealed class DigTerrainAndEmitParticlesPro : Component
{
    [Serialized] public Shovel? m_Shovel;
    [Serialized] public AudioSource? m_AudioSource;
    [Serialized] public AudioClip? m_DigSound;
    [Serialized] public ParticleSystem? m_Dirt;
    [Serialized] public int m_DirtParticleCount;
    private float m_DigSoundDelay;

    /// <summary>
    /// Shared scratch space, valid only between the sampling and the emitting within one Dig call.
    /// </summary>
    private static readonly List<Vector2> s_Particles = new();
    private static int s_DirtParticleSeed;

    public static int dirtParticleSeed => s_DirtParticleSeed;

    protected override void OnFirstFrame() => m_Dirt?.Play();

    protected override void OnFrame()
    {
        Pointer.Follow(this);
        if (Object.World.Input.MouseButtonHeld(0))
            Dig();
    }

    public void Dig()
    {
        if (m_Shovel == null)
            return;
        // Sampled first: the ground under the shovel is gone after the dig.
        TerrainParticleUtility.GetParticles(m_Shovel, s_Particles, m_DirtParticleCount, s_DirtParticleSeed, -1);
        if (m_Shovel.Dig(out var area) && area > 0.01f)
        {
            // With frames of 0.04 s, a sound leaves the timer at 0.11, then 0.07, 0.03 and -0.01,
            // so the fifth call may sound again.
            if (m_DigSoundDelay < 0f)
            {
                m_DigSoundDelay = 0.15f;
                DemoSound.Dig(m_AudioSource, m_DigSound);
            }
            foreach (var point in s_Particles)
                m_Dirt?.Emit(new EmitParams { Position = new Vector3(point, 0f) });
            // Advances only after a dig that counted; until then the same seed is used again.
            s_DirtParticleSeed += 1;
        }
        m_DigSoundDelay -= Object.World.Clock.FrameDelta;
    }
}
