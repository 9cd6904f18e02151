using System.Numerics;
using Hearth.Audio;
using Hearth.Objects;
using Hearth.Particles;
using Hearth.Physics;
using Hearth.Rendering;
using Hearth.Serialization;

namespace Quillsmith.Loamcraft_Demos;

/// <summary>
/// What both demo rockets share: thrust along their own x axis while flying, a blast at the first ground contact
/// (dirt sampled before the ground goes, then the dig), and removal once their particles have died out or their
/// lifetime is up.
/// </summary>
public abstract class RocketBase : Component, IContactHandler2D
{
    [Serialized] public Body2D? m_Body;
    [Serialized] public Collider2D? m_Collider;
    [Serialized] public ParticleSystem? m_Trail;
    [Serialized] public ParticleSystem? m_Dirt;
    [Serialized] public SpriteRenderer? m_SpriteRenderer;
    [Serialized] public AudioSource? m_AudioSource;
    [Serialized] public AudioClip? m_HitSound;
    [Serialized] public float m_Lifetime = 5f;
    [Serialized] public float m_Force;
    [Serialized] public int m_DirtCount;
    [Serialized] public float m_DirtForce;
    protected bool m_IsExploded;
    protected Vector2 m_CollisionNormal;
    private float m_Age;

    public bool isExploded => m_IsExploded;

    protected override void OnFixedStep()
    {
        if (m_IsExploded || m_Body == null)
            return;
        var thrust = Transform.TransformDirection(new Vector3(m_Force, 0f, 0f));
        m_Body.ApplyForce(new Vector2(thrust.X, thrust.Y));
    }

    protected override void OnFrame()
    {
        m_Age += Object.World.Clock.FrameDelta;
        if (m_Age >= m_Lifetime)
        {
            Object.Destroy();
            return;
        }
        if (m_IsExploded && !(m_Trail?.IsLiving ?? false) && !(m_Dirt?.IsLiving ?? false))
            Object.Destroy();
    }

    public void OnContactBegin(Contact2D contact)
    {
        if (m_IsExploded || !contact.Other.Object.CompareTag(CharacterController2D.GroundTag))
            return;
        m_CollisionNormal = contact.Normal;
        if (m_Collider != null)
            m_Collider.Enabled = false;
        OnExplode();
        SpawnDirt();
        Dig();
        m_Trail?.Stop();
        if (m_Body != null)
            m_Body.Kind = BodyKind.Static;
        if (m_SpriteRenderer != null)
            m_SpriteRenderer.Enabled = false;
        m_IsExploded = true;
        m_AudioSource?.Stop();
        m_AudioSource?.PlayOneShot(m_HitSound);
    }

    protected virtual void OnExplode()
    {
    }

    /// <summary>The dirt samples, taken before the dig so they have the place and colour of the vanishing ground.</summary>
    public abstract List<Vector2> GetDirtParticles();

    protected abstract void SpawnDirt();

    protected abstract void Dig();

    protected Vector2 Position2D => new(Transform.Position.X, Transform.Position.Y);
}
