using System.Numerics;
using Hearth.Animation;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Physics3D;

namespace Basekit.AI;

/// <summary>
/// A sample enemy that idles, wanders, chases its target when it comes within 5 units (until it is beyond 5.5)
/// and attacks within 1 unit, every 2 seconds. Idle lies at the bottom of its state stack and going back to idle
/// pops down to it, so the stack never holds more than idle, wander, chase and attack.
/// </summary>
public class AIEnemy : Component
{
    private const string ChaseParameter = "Chase";
    private const string AttackTrigger = "Attack";

    public AIStateMachine? brain;
    public Animator? animator;
    public PathAgent? agent;
    public Transform? playerTransform;

    private float changeMind;
    private float attackTimer;

    private float PlayerDistance =>
        playerTransform is { IsAlive: true } player ? Vector3.Distance(Transform.Position, player.Position) : float.PositiveInfinity;

    public bool playerIsNear => PlayerDistance < 5f;

    public bool withinAttackRange => PlayerDistance < 1f;

    protected override void OnFirstFrame()
    {
        agent = Get<PathAgent>();
        animator = Object.GetInChildren<Animator>();
        brain = Get<AIStateMachine>() ?? throw new InvalidOperationException($"{Name} needs an AIStateMachine beside its AIEnemy.");
        brain.PushState(Idle, OnIdleEnter, OnIdleExit);
    }

    public void Idle()
    {
        changeMind -= Object.World.Clock.Delta;
        if (playerIsNear)
        {
            brain!.PushState(Chase, OnChaseEnter, OnChaseExit);
            return;
        }
        if (changeMind <= 0f)
        {
            brain!.PushState(Wander, OnWanderEnter, OnWanderExit);
            changeMind = Rng.Range(4, 10);
        }
    }

    public void OnIdleEnter() => agent?.ClearDestination();

    public void OnIdleExit() { }

    public void Wander()
    {
        if (agent == null || agent.DistanceLeft <= 0.25f)
        {
            agent?.ClearDestination();
            BackToIdle();
        }
        if (playerIsNear)
            brain!.PushState(Chase, OnChaseEnter, OnChaseExit);
    }

    public void OnWanderEnter()
    {
        animator?.SetBool(ChaseParameter, true);
        var target = Transform.Position + 4f * Rng.InsideUnitSphere;
        PathAgent.FindGround(target, 3f, out var point);
        if (agent != null)
            agent.Destination = point;
    }

    public void OnWanderExit() => animator?.SetBool(ChaseParameter, false);

    public void Chase()
    {
        if (agent != null && playerTransform is { IsAlive: true } player)
            agent.Destination = player.Position;
        if (PlayerDistance > 5.5f)
            BackToIdle();
        if (withinAttackRange)
            brain!.PushState(Attack, OnEnterAttack, null);
    }

    public void OnChaseEnter() => animator?.SetBool(ChaseParameter, true);

    public void OnChaseExit() => animator?.SetBool(ChaseParameter, false);

    public void Attack()
    {
        attackTimer -= Object.World.Clock.Delta;
        if (!withinAttackRange)
        {
            brain!.PopState();
            return;
        }
        if (attackTimer <= 0f)
        {
            animator?.SetTrigger(AttackTrigger);
            attackTimer = 2f;
        }
    }

    public void OnEnterAttack() => agent?.ClearDestination();

    // Pops to the idle state at the bottom of the stack, which is re-entered (and stops the agent).
    private void BackToIdle()
    {
        while (brain!.states.Count > 1)
            brain.PopState();
    }
}
