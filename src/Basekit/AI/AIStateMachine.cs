using Hearth.Objects;

namespace Basekit.AI;

/// <summary>A stack of states; the one on top runs every frame. Pushing leaves the state below, popping re-enters it.</summary>
public class AIStateMachine : Component
{
    public Stack<AIState> states { get; set; } = new();

    public AIState? currentState => states.Count > 0 ? states.Peek() : null;

    public void PushState(Action? active, Action? onEnter, Action? onExit)
    {
        currentState?.OnExit();
        states.Push(new AIState(active, onEnter, onExit));
        currentState!.OnEnter();
    }

    /// <summary>Leaves the top state and re-enters the one below; popping an empty stack is a usage error.</summary>
    public void PopState()
    {
        currentState?.OnExit();
        states.Pop();
        currentState?.OnEnter();
    }

    protected override void OnFrame() => currentState?.Execute();
}
