/*
 * Watches the player while it walks, and asks the player's StateMachine for another state when
 * ground contact is lost or the speed drops.
 */
using Hearth.Mathematics;

namespace DesignPatterns.State;

/// <summary>Moving on the ground: blue.</summary>
public class WalkState : IState
{
    private readonly PlayerController player;
    private Color meshColor = new(0f, 0f, 1f, 1f);

    public WalkState(PlayerController player)
    {
        this.player = player;
    }

    public Color MeshColor
    {
        get => meshColor;
        set => meshColor = value;
    }

    public void Enter()
    {
    }

    public void Update()
    {
        if (!player.IsGrounded)
            player.PlayerStateMachine.TransitionTo(player.PlayerStateMachine.jumpState);
        // Both axes must be below 0.1 here, while idle needs one above it to start walking.
        if (player.IsAtRest)
            player.PlayerStateMachine.TransitionTo(player.PlayerStateMachine.idleState);
    }

    public void Exit()
    {
    }
}
