namespace Basekit.AI;

/// <summary>A state of an <see cref="AIStateMachine"/>: what it does every frame on top, on entering and on leaving. Each may be absent.</summary>
public class AIState
{
    public AIState(Action? active, Action? onEnter, Action? onExit)
    {
        ActiveAction = active;
        OnEnterAction = onEnter;
        OnExitAction = onExit;
    }

    public Action? ActiveAction { get; }

    public Action? OnEnterAction { get; }

    public Action? OnExitAction { get; }

    public void Execute() => ActiveAction?.Invoke();

    public void OnEnter() => OnEnterAction?.Invoke();

    public void OnExit() => OnExitAction?.Invoke();
}
