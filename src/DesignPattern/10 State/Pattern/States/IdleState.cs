/*
 * Watches the player while it stands, and asks the player's StateMachine for another state when
 * ground contact or speed calls for it. The state keeps no motion data of its own; it reads the
 * player's afresh on each Update.
 */
using Hearth.Mathematics;

namespace DesignPatterns.State;

/// <summary>Standing still on the ground: grey.</summary>
public class IdleState : IState
{
    private readonly PlayerController player;
    /// <summary>
    /// PlayerStateView reads this on a state change, so a new value shows at the next one.
    /// </summary>
    private Color meshColor = new(0.5f, 0.5f, 0.5f, 1f);

    public IdleState(PlayerController player)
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
        if (player.IsMoving)
            player.PlayerStateMachine.TransitionTo(player.PlayerStateMachine.walkState);
    }

    public void Exit()
    {
    }
}
