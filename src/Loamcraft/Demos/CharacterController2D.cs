/*
 * Move steers the body's horizontal speed and mirrors the listed transforms when the direction
 * changes, while the contact callbacks separately keep the grounded state. Walking does not
 * consult that state.
 */
using System.Numerics;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Physics;
using Hearth.Serialization;

namespace Quillsmith.Loamcraft_Demos;

/// <summary>Side-view walking: eases the body's horizontal speed towards the asked one, turns around, and counts ground contacts.</summary>
public sealed class CharacterController2D : Component, IContactHandler2D
{
    public const string GroundTag = "Ground";

    [Serialized] public Transform[] m_FlipTransforms = [];
    private Body2D? m_Rigidbody2D;
    private Vector3 m_Velocity;
    private bool m_IsFacingRight = true;
    private bool m_IsGrounded;
    private int m_Grounds;

    public bool isFacingRight => m_IsFacingRight;
    public bool isGrounded => m_IsGrounded;

    protected override void OnFirstFrame() => m_Rigidbody2D = Get<Body2D>();

    public void Move(float move)
    {
        // Move may be called before the first frame has looked up the body, so it is looked up
        // here too.
        m_Rigidbody2D ??= Get<Body2D>();
        if (m_Rigidbody2D != null)
        {
            var v = m_Rigidbody2D.Velocity;
            // m_Velocity.X holds the smoothing's rate of change between calls, so it must persist;
            // vertical speed passes through untouched.
            var x = MathX.SmoothDamp(v.X, move, ref m_Velocity.X, 0.1f, Object.World.Clock.Delta);
            m_Rigidbody2D.Velocity = new Vector2(x, v.Y);
        }
        // A move of zero matches neither case, so the last facing is kept.
        if ((move > 0f && !m_IsFacingRight) || (move < 0f && m_IsFacingRight))
            Flip();
    }

    private void Flip()
    {
        m_IsFacingRight = !m_IsFacingRight;
        foreach (var t in m_FlipTransforms)
        {
            var s = t.LocalScale;
            t.LocalScale = new Vector3(-s.X, s.Y, s.Z);
        }
    }

    public void OnContactBegin(Contact2D contact)
    {
        if (!contact.Other.Object.CompareTag(GroundTag))
            return;
        // Counting handles overlapping ground pieces: touching two gives 2, and leaving one gives
        // 1, which is still grounded.
        m_Grounds++;
        m_IsGrounded = m_Grounds > 0;
    }

    public void OnContactEnd(Contact2D contact)
    {
        if (!contact.Other.Object.CompareTag(GroundTag))
            return;
        m_Grounds--;
        m_IsGrounded = m_Grounds > 0;
    }
}
