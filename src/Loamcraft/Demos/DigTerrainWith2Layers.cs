/*
 * Each frame with the left button held, Dig samples particles with position and colour, removes
 * the ground, and emits the samples only if more than 0.01 of area went. The sample list belongs
 * to the instance, but the seed is shared by all brushes of this type.
 */
using System.Numerics;
using Hearth.Audio;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Particles;
using Hearth.Serialization;
using Quillsmith.Loamcraft;

namespace Quillsmith.Loamcraft_Demos;

/// <summary>A brush whose dirt takes the colour of the ground layer it came from and flies off at random.</summary>
public sealed class DigTerrainWith2Layers : Component
{
    [Serialized] public Shovel? m_Shovel;
    [Serialized] public AudioSource? m_AudioSource;
    [Serialized] public AudioClip? m_DigSound;
    [Serialized] public ParticleSystem? m_Dirt;
    [Serialized] public int m_DirtParticleCount;
    [Serialized] public int m_DirtParticleSpeed;
    private readonly List<TerrainParticle> m_Particles = new();
    private float m_DigSoundDelay;

    private static int s_DirtParticleSeed;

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
        // Must come before the dig, which removes the ground that the positions and colours are
        // read from.
        TerrainParticleUtility.GetParticles(m_Shovel, m_Particles, m_DirtParticleCount, s_DirtParticleSeed, -1);
        if (m_Shovel.Dig(out var area) && area > 0.01f)
        {
            s_DirtParticleSeed += 1;
            foreach (var particle in m_Particles)
                m_Dirt?.Emit(new EmitParams
                {
                    Position = new Vector3(particle.position, 0f),
                    Velocity = new Vector3(Rng.InsideUnitCircle * m_DirtParticleSpeed, 0f),
                    StartColor = particle.color,
                });
            if (m_DigSoundDelay < 0f)
            {
                DemoSound.Dig(m_AudioSource, m_DigSound);
                m_DigSoundDelay = 0.1f;
            }
        }
        // Runs down only inside Dig, so the wait between sounds stands still while the button is
        // up, and it also runs down on digs that remove nothing.
        m_DigSoundDelay -= Object.World.Clock.FrameDelta;
    }
}
