/*
 * Holds the player in the jump state until the ground probe reports contact, then hands over to
 * walking or idling. Falling off an edge leads here too, since only ground contact is tested.
 */
using Hearth.Mathematics;

namespace DesignPatterns.State;

/// <summary>In the air: red.</summary>
public class JumpState : IState
{
    private readonly PlayerController player;
    private Color meshColor = new(1f, 0f, 0f, 1f);

    public JumpState(PlayerController player)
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
            return;
        // Any landing that does not count as moving goes to idle, including a speed of exactly
        // 0.1.
        player.PlayerStateMachine.TransitionTo(player.IsMoving ? player.PlayerStateMachine.walkState : player.PlayerStateMachine.idleState);
    }

    public void Exit()
    {
    }
}
