/*
 * Runs one state at a time: Initialize enters the first, Update forwards each frame to the current
 * one, and the states themselves call TransitionTo. Until Initialize has run, CurrentState is null
 * and Update does nothing.
 */
namespace DesignPatterns.State;

/// <summary>Holds the player's current state and the three states it moves between.</summary>
public class StateMachine
{
    public WalkState walkState;
    public JumpState jumpState;
    public IdleState idleState;

    public StateMachine(PlayerController player)
    {
        walkState = new WalkState(player);
        jumpState = new JumpState(player);
        idleState = new IdleState(player);
    }

    public IState? CurrentState { get; private set; }

    public event Action<IState>? stateChanged;

    public void Initialize(IState state)
    {
        CurrentState = state;
        state.Enter();
        stateChanged?.Invoke(state);
    }

    public void TransitionTo(IState nextState)
    {
        CurrentState?.Exit();
        // Set before Enter and the event, so both already see the new state as current.
        CurrentState = nextState;
        nextState.Enter();
        stateChanged?.Invoke(nextState);
    }

    public void Update() => CurrentState?.Update();
}
