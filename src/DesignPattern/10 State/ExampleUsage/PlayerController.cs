/*
 * Drives a CapsuleMover3D from PlayerInput and feeds the StateMachine with ground contact and
 * speed. OnFrame lets the current state judge the motion; OnLateFrame then works out the vertical
 * velocity, probes for ground and moves the capsule. The states therefore see the velocity and
 * ground contact left by the previous late step. The states only read the motion and choose a
 * state, so the movement itself does not depend on which one is current.
 */
using System.Numerics;
using Hearth.Objects;
using Hearth.Physics;
using Hearth.Physics3D;
using Hearth.Time;

namespace DesignPatterns.State;

/// <summary>
/// Moves a character with gravity and jumping through its character controller, and lets its state
/// machine pick idle, walk or jump from how it moves.
/// </summary>
public class PlayerController : Component
{
    // Below this horizontal speed along both x and z the character counts as standing.
    private const float MovingThreshold = 0.1f;

    private PlayerInput? playerInput;
    private StateMachine? playerStateMachine;

    public float moveSpeed = 5f;
    public float acceleration = 10f;
    public float jumpHeight = 1.25f;
    public float gravity = -15f;
    public float jumpTimeout = 0.1f;
    /// <summary>
    /// Starts true so that the first state update, which comes before the first ground probe, does
    /// not see the player as airborne.
    /// </summary>
    public bool isGrounded = true;
    public float groundedRadius = 0.5f;
    public float groundedOffset = 0.15f;
    public int groundLayers = PhysicsLayers.All;

    private CapsuleMover3D? charController;
    private float targetSpeed;
    private float verticalVelocity;
    private float jumpCooldown;

    public CapsuleMover3D? CharController => charController;

    public bool IsGrounded => isGrounded;

    /// <summary>Made on first need, so that a view created before this controller still finds it.</summary>
    public StateMachine PlayerStateMachine => playerStateMachine ??= new StateMachine(this);

    public float TargetSpeed => targetSpeed;

    public float VerticalVelocity => verticalVelocity;

    public float JumpCooldown => jumpCooldown;

    /// <summary>
    /// One axis above the threshold is enough. At exactly 0.1 on one axis and less on the other,
    /// neither this nor IsAtRest holds, so the current state stays. Without a mover the player
    /// counts as at rest.
    /// </summary>
    internal bool IsMoving => charController is { } c && (MathF.Abs(c.Velocity.X) > MovingThreshold || MathF.Abs(c.Velocity.Z) > MovingThreshold);

    internal bool IsAtRest => charController is not { } c || (MathF.Abs(c.Velocity.X) < MovingThreshold && MathF.Abs(c.Velocity.Z) < MovingThreshold);

    protected override void OnCreate()
    {
        playerInput = Get<PlayerInput>();
        charController = Get<CapsuleMover3D>();
        _ = PlayerStateMachine;
    }

    /// <summary>
    /// Initialize raises stateChanged, so a listener must have subscribed by now to hear of the
    /// idle state.
    /// </summary>
    protected override void OnFirstFrame() => PlayerStateMachine.Initialize(PlayerStateMachine.idleState);

    protected override void OnFrame() => PlayerStateMachine.Update();

    protected override void OnLateFrame()
    {
        CalculateVertical();
        Move();
    }

    public void CalculateVertical()
    {
        var delta = Clock.Delta;
        if (isGrounded)
        {
            // A small downward speed replaces the one built up in the fall and keeps the capsule
            // pressed to the ground; a positive speed from a jump is left alone.
            if (verticalVelocity < 0f)
                verticalVelocity = -2f;
            var cooldownBefore = jumpCooldown;
            // The launch speed that just reaches jumpHeight is the root of 2gh: 1.25 high at
            // gravity -15 gives the root of 37.5, about 6.12. Gravity must be negative, or a
            // positive height yields no real root.
            if (playerInput is { IsJumping: true } && jumpCooldown <= 0f)
                verticalVelocity = MathF.Sqrt(jumpHeight * -2f * gravity);
            // Counting stops once the cooldown is below zero, so it does not run on while the
            // player stands.
            if (cooldownBefore >= 0f)
                jumpCooldown -= delta;
        }
        else
        {
            // Refilled on every airborne step, so the timeout starts only at landing.
            jumpCooldown = jumpTimeout;
            if (playerInput != null)
                playerInput.IsJumping = false;
        }
        verticalVelocity += gravity * delta;
        // The probe's radius is fixed; the serialised radius only sizes the editor's marker.
        var probe = Transform.Position + new Vector3(0f, groundedOffset, 0f);
        // The probe's centre lies 0.15 above the object's position, so with radius 0.5 it reaches
        // 0.35 below it. It runs before Move and so describes the position before this frame's
        // step.
        isGrounded = PhysicsWorld3D.Of(Object.World).AnyInSphere(probe, 0.5f, groundLayers, includeTriggers: false);
    }

    public void Move()
    {
        var delta = Clock.Delta;
        var input = playerInput?.InputVector ?? Vector3.Zero;
        if (input.LengthSquared() < 1e-10f)
            targetSpeed = 0f;
        var velocity = charController?.Velocity ?? Vector3.Zero;
        var speed = new Vector2(velocity.X, velocity.Z).Length();
        if (speed < targetSpeed - 0.1f || speed > targetSpeed + 0.1f)
        {
            // The clamp stops a long frame from overshooting. From speed 0 towards 5, with a delta
            // of 0.02 and acceleration 10, t is 0.2 and the new speed is 1.
            var t = Math.Clamp(delta * acceleration, 0f, 1f);
            targetSpeed = speed + (targetSpeed - speed) * t;
            targetSpeed = MathF.Round(targetSpeed * 1000f, MidpointRounding.ToEven) / 1000f;
        }
        else
            targetSpeed = moveSpeed;
        // Normalising keeps diagonals as fast as straight moves, and the length check avoids
        // dividing by zero when no key is held.
        var direction = input.Length() > 1e-5f ? Vector3.Normalize(input) : Vector3.Zero;
        charController?.Move(direction * targetSpeed * delta + new Vector3(0f, verticalVelocity * delta, 0f));
    }
}
