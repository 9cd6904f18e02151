/*
 * Turns input into the running, digging and rocket fire of one character. Each frame OnFrame takes
 * three steps in a fixed order: running, starting a dig, then aiming. A dig click only sets an
 * animator trigger and swaps arm targets and weapon through ChangeState; the ground is cut when
 * DigByShovel or DigByPickaxe is called. The aiming flag set in the last step blocks the dig step
 * on later frames, and the cooldown spaces the rockets. OnCreate changes a collision switch shared
 * by the whole physics world, which OnDestroyed restores.
 */
using System.Numerics;
using Hearth.Animation;
using Hearth.Audio;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Particles;
using Hearth.Physics;
using Hearth.Serialization;
using Quillsmith.Loamcraft;

namespace Quillsmith.Loamcraft_Demos;

/// <summary>
/// The demo character: runs with the horizontal axis, digs with a shovel (right button) or a pickaxe (left
/// button), and aims and fires rockets while the middle button is held. The digs and sounds happen on the
/// animation's clip events, which call the public operations by name.
/// </summary>
public sealed class Player : Component
{
    /// <summary>The character's own layer and the layer its rockets fly on; they must not hit each other.</summary>
    public const int CharacterLayer = 6;
    public const int RocketLayer = 7;

    /// <summary>Where the arms reach and which weapon shows in one of the four states.</summary>
    [Serializable]
    public sealed class State
    {
        public Transform? rightForearmTarget;
        public Transform? rightHandTarget;
        public Transform? leftForearmTarget;
        public Transform? leftHandTarget;
        public SceneObject? weapon;
    }

    [Serialized] public Shovel? m_Shovel;
    [Serialized] public ParticleSystem? m_ShovelParticleSystem;
    [Serialized] public Shovel? m_Pickaxe;
    [Serialized] public ParticleSystem? m_PickaxeParticleSystem;
    [Serialized] public bool m_IsDemo9;
    [Serialized] public AudioClip? m_DigSound;
    [Serialized] public AudioClip? m_FootstepSound;
    [Serialized] public AudioClip? m_RocketSound;
    [Serialized] public float m_RunSpeed = 4f;
    [Serialized] public Transform? m_RocketAimPivot;
    [Serialized] public SceneObject? m_RocketPivot;
    [Serialized] public SceneObject? m_RocketPrefab;
    [Serialized] public float m_RocketColdownDuration = 1f;
    [Serialized] public Limb? m_LeftArm;
    [Serialized] public Limb? m_RightArm;
    [Serialized] public State m_NormalState = new();
    [Serialized] public State m_ShovelState = new();
    [Serialized] public State m_PickaxeState = new();
    [Serialized] public State m_RocketState = new();

    private CharacterController2D? m_CharacterController;
    private AudioSource? m_AudioSource;
    private Animator? m_Animator;
    private State? m_CurrentState;
    private float m_Run;
    private bool m_IsAimming;
    private float m_AimAngle;
    private float m_AimWeight;
    private float m_Coldown;
    /// <summary>
    /// Null until OnCreate stores the old setting and again after OnDestroyed has restored it, so
    /// one stored value is put back only once.
    /// </summary>
    private bool? m_LayerCollisionBefore;

    public State? currentState => m_CurrentState;
    public bool isAiming => m_IsAimming;
    public float aimAngle => m_AimAngle;
    public float aimWeight => m_AimWeight;
    public float coldown => m_Coldown;
    public float run => m_Run;

    protected override void OnCreate()
    {
        m_Animator = Get<Animator>();
        m_CharacterController = Get<CharacterController2D>();
        m_AudioSource = Get<AudioSource>();
        // The switch is the world's; it is put back as it was when the player goes, so a game sharing the world keeps its layers.
        var physics = PhysicsWorld2D.Of(Object.World);
        // Must be read before the next line overwrites it, or the restore would put back false.
        m_LayerCollisionBefore = physics.GetLayerCollision(CharacterLayer, RocketLayer);
        physics.SetLayerCollision(CharacterLayer, RocketLayer, false);
    }

    protected override void OnDestroyed()
    {
        if (m_LayerCollisionBefore is { } before)
            PhysicsWorld2D.Of(Object.World).SetLayerCollision(CharacterLayer, RocketLayer, before);
        m_LayerCollisionBefore = null;
    }

    protected override void OnEnabled()
    {
        // ChangeState hides only the weapon of the state it leaves, and on the first enable there
        // is none, so these three are hidden here.
        m_ShovelState.weapon?.SetActive(false);
        m_PickaxeState.weapon?.SetActive(false);
        m_RocketState.weapon?.SetActive(false);
        ChangeState(m_NormalState);
    }

    public void ChangeState(State state)
    {
        // Entering the current state again must not blink its weapon. The old weapon goes off
        // before the new one comes on, so an object shared by two states ends up visible.
        if (m_CurrentState != null && m_CurrentState != state)
            m_CurrentState.weapon?.SetActive(false);
        state.weapon?.SetActive(true);
        if (m_RightArm != null)
        {
            // Null targets are copied too, so a state without targets clears those of the state
            // before it.
            m_RightArm.b = state.rightForearmTarget;
            m_RightArm.c = state.rightHandTarget;
        }
        if (m_LeftArm != null)
        {
            m_LeftArm.b = state.leftForearmTarget;
            m_LeftArm.c = state.leftHandTarget;
        }
        m_CurrentState = state;
    }

    public void Normal_State() => ChangeState(m_NormalState);
    public void Shovel_State() => ChangeState(m_ShovelState);
    public void Pickaxe_State() => ChangeState(m_PickaxeState);
    public void Rocket_State() => ChangeState(m_RocketState);

    protected override void OnFrame()
    {
        RunStep();
        // Sees the aiming flag as the previous frame left it: a dig click in the frame of the
        // middle button's release is still ignored. If a dig click and the middle press share a
        // frame, AimStep runs later and its rocket state wins.
        DigStep();
        AimStep();
    }

    private float Delta => Object.World.Clock.FrameDelta;

    private void RunStep()
    {
        // In the air, or without a controller, Move is not called and the run value only fades.
        if (m_CharacterController is { isGrounded: true })
        {
            var h = Object.World.Input.Axis("Horizontal");
            m_Run = MathF.Abs(h);
            m_Animator?.SetFloat("Run", m_Run);
            m_CharacterController.Move(h * m_RunSpeed);
        }
        else
        {
            // Closes a share of the gap equal to the frame time: after 0.02 s a value of 1 becomes
            // 0.98. The clamp keeps a frame longer than a second from overshooting below 0.
            m_Run = MathX.LerpUnclamped(m_Run, 0f, Math.Clamp(Delta, 0f, 1f));
            m_Animator?.SetFloat("Run", m_Run);
        }
    }

    private void DigStep()
    {
        if (m_IsAimming || m_CharacterController is not { isGrounded: true })
            return;
        var input = Object.World.Input;
        if (input.MouseButtonDown(1))
        {
            m_Animator?.SetTrigger("Shovel");
            ChangeState(m_ShovelState);
        }
        // Not an else: with both buttons pressed in one frame both triggers are set, and the
        // pickaxe state stays because it is applied second.
        if (input.MouseButtonDown(0))
        {
            m_Animator?.SetTrigger("Pickaxe");
            ChangeState(m_PickaxeState);
        }
    }

    private void AimStep()
    {
        var input = Object.World.Input;
        // Share of the remaining gap that the angle and weight blends close this frame: 0.2 at
        // 0.02 s, the whole gap from 0.1 s on.
        var step = Math.Clamp(10f * Delta, 0f, 1f);
        if (input.MouseButtonDown(2))
        {
            ChangeState(m_RocketState);
            SetAimWeight(1f);
            m_IsAimming = true;
        }
        // Tested after the press, so a press and release within one frame ends in the normal
        // state. This branch does not return, so the weight starts to fade in the same frame.
        if (input.MouseButtonUp(2))
        {
            ChangeState(m_NormalState);
            m_IsAimming = false;
        }
        else if (m_IsAimming)
        {
            // The exact comparison works because CoolDown stores a plain 0 once the time has run
            // below it. Holding the left button fires again whenever that happens.
            if (m_Coldown == 0f && input.MouseButtonHeld(0))
                FireRocket();
            // Stays 0 without a pivot or a pointer, so the aim then eases back to straight ahead.
            var target = 0f;
            if (m_RocketAimPivot != null && Pointer.TryGet(this, out var pointer))
            {
                var d = pointer - m_RocketAimPivot.Position;
                // Mirrored when facing left, so the angle is measured from the facing side: a
                // pointer offset of (-1, 1) gives 45, not 135.
                if (m_CharacterController is { isFacingRight: false })
                    d.X = -d.X;
                target = SignedAngle(new Vector2(d.X, d.Y));
            }
            m_AimAngle = MathX.LerpUnclamped(m_AimAngle, target, step);
            m_Animator?.SetFloat("Aim", m_AimAngle);
            if (m_AimWeight < 1f)
                SetAimWeight(MathX.LerpUnclamped(m_AimWeight, 1f, step));
            CoolDown();
            // Leaves before the fade-out below, which would pull the weight down while aiming.
            return;
        }
        if (m_AimWeight > 0f)
            SetAimWeight(MathX.LerpUnclamped(m_AimWeight, 0f, step));
        CoolDown();
    }

    /// <summary>Degrees from the right direction, positive upwards; 0 for a vanishing direction.</summary>
    public static float SignedAngle(Vector2 d)
    {
        // Dividing by a zero length would give NaN, and once blended into the aim angle it would
        // stay there.
        if (d.Length() < 1e-15f)
            return 0f;
        // Acos gives 0 to 180 without a side, so the sign is taken from y: (0, -2) gives 90 and
        // returns -90. The clamp catches a ratio rounded just past 1, where Acos gives NaN.
        var angle = MathF.Acos(Math.Clamp(d.X / d.Length(), -1f, 1f)) * (180f / MathF.PI);
        return d.Y >= 0f ? angle : -angle;
    }

    /// <summary>The engine's animator has no layers, so the aim layer's weight is its "AimWeight" float.</summary>
    private void SetAimWeight(float weight)
    {
        m_AimWeight = weight;
        m_Animator?.SetFloat("AimWeight", weight);
    }

    /// <summary>
    /// AimStep calls this every frame, aiming or not, so the wait goes on after the button is
    /// released. When the time falls below 0 the pivot object hidden by FireRocket is shown again.
    /// </summary>
    private void CoolDown()
    {
        if (m_Coldown == 0f)
            return;
        m_Coldown -= Delta;
        if (m_Coldown < 0f)
        {
            m_Coldown = 0f;
            m_RocketPivot?.SetActive(true);
        }
    }

    /// <summary>
    /// Does not look at the cooldown, which AimStep checks; a direct call fires at once and
    /// restarts the wait. Sound and cooldown follow even when no rocket can be copied.
    /// </summary>
    public void FireRocket()
    {
        m_RocketPivot?.SetActive(false);
        if (m_RocketPrefab != null && m_RocketPivot != null)
        {
            var pivot = m_RocketPivot.Transform;
            var rocket = SceneObject.Copy(m_RocketPrefab);
            var rotation = pivot.Rotation;
            // RocketBase thrusts along the rocket's own x axis, so half a turn about z sends it
            // the other way when the character faces left.
            if (m_CharacterController is { isFacingRight: false })
                rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
            // Placed before it is switched on, so a copy of an inactive prefab first appears at
            // the pivot.
            rocket.Transform.SetPositionAndRotation(pivot.Position, rotation);
            rocket.SetActive(true);
        }
        PlayFireSound();
        m_Coldown = m_RocketColdownDuration;
    }

    public void DigByShovel() => DigAndEmitParticles(m_Shovel, m_ShovelParticleSystem);

    public void DigByPickaxe() => DigAndEmitParticles(m_Pickaxe, m_PickaxeParticleSystem);

    /// <summary>
    /// Throws either sampled dirt or a count derived from the dug area. In both cases a dig that
    /// returns false ends the method without particles or sound.
    /// </summary>
    public void DigAndEmitParticles(Shovel? shovel, ParticleSystem? particleSystem)
    {
        if (shovel == null)
            return;
        float area;
        if (m_IsDemo9)
        {
            var samples = new List<TerrainParticle>();
            // Sampled before the dig, while the ground and its colours are still there; the
            // samples are emitted only if the dig succeeds.
            TerrainParticleUtility.GetParticles(shovel, samples, 200, 0, -1);
            if (!shovel.Dig(out area))
                return;
            if (particleSystem != null)
            {
                var t = particleSystem.Transform;
                // The x scale sets speed and direction: 1 gives 10 along the right axis, -1 the
                // same speed the opposite way.
                var velocity = t.Right * t.LossyScale.X * 10f;
                foreach (var sample in samples)
                    particleSystem.Emit(new EmitParams { Position = new Vector3(sample.position, 0f), StartColor = sample.color, Velocity = velocity });
            }
        }
        else
        {
            if (!shovel.Dig(out area))
                return;
            // An area of 8.5 gives (8.5 - 2) / 13 = 0.5, so 50 particles.
            particleSystem?.Emit(DirtCount(area));
        }
        if (area > 2f)
            PlayDigSound();
    }

    /// <summary>Nothing for 2 square units or less, all 100 from 15 on.</summary>
    public static int DirtCount(float area) => (int)(Math.Clamp((area - 2f) / 13f, 0f, 1f) * 100f);

    public void PlayFootstepSound() => DemoSound.Play(m_AudioSource, m_FootstepSound, 0.5f, 1f, 0.05f, 0.1f);

    public void PlayDigSound() => DemoSound.Dig(m_AudioSource, m_DigSound);

    public void PlayFireSound() => DemoSound.Play(m_AudioSource, m_RocketSound, 0.8f, 1.2f, 0.75f, 1f);
}
