using Hearth.Audio;
using Hearth.Objects;
using Hearth.Particles;
using Hearth.Serialization;
using Quillsmith.Loamcraft;

namespace Quillsmith.Loamcraft_Demos;

/// <summary>A brush at the pointer that digs while the left button is held and throws dirt in proportion to what it dug.</summary>
public sealed class DigTerrainAndEmitParticles : Component
{
    [Serialized] public Shovel? m_Shovel;
    [Serialized] public AudioSource? m_AudioSource;
    [Serialized] public AudioClip? m_DigSound;
    [Serialized] public ParticleSystem? m_Dirt;
    [Serialized] public int m_DirtParticleCount;
    private float m_DigSoundDelay;

    protected override void OnFirstFrame() => m_Dirt?.Play();

    protected override void OnFrame()
    {
        Pointer.Follow(this);
        if (Object.World.Input.MouseButtonHeld(0))
            Dig();
    }

    /// <summary>A full share of dirt from two square units dug on.</summary>
    public void Dig()
    {
        if (m_Shovel != null && m_Shovel.Dig(out var area) && area > 0.01f)
        {
            if (m_DigSoundDelay < 0f)
            {
                m_DigSoundDelay = 0.15f;
                DemoSound.Dig(m_AudioSource, m_DigSound);
            }
            m_Dirt?.Emit(DirtCount(area, m_DirtParticleCount));
        }
        m_DigSoundDelay -= Object.World.Clock.FrameDelta;
    }

    public static int DirtCount(float area, int count) => (int)(Math.Clamp(area * 0.5f, 0f, 1f) * count);

    public float digSoundDelay => m_DigSoundDelay;
}
