/*
 * Describes a state graph that is built once through the Add methods and then read by animators.
 * It holds no playback position or current parameter values; each Animator keeps those, so several
 * can run the same controller. Transitions returned by AddTransition are completed with When and
 * WithExitTime.
 */
namespace Hearth.Animation;

/// <summary>The states, parameters and transitions an <see cref="Animator"/> runs; shared by copies.</summary>
public sealed class AnimatorController : Assets.Asset
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly Dictionary<string, (AnimatorParameterType Type, float Default)> _parameters = new();

    public IReadOnlyList<AnimatorState> States => _states;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public IReadOnlyDictionary<string, (AnimatorParameterType Type, float Default)> Parameters => _parameters;

    /// <summary>The state entered at start; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f)
    {
        // Names must be unique because FindState, and through it Animator.Play, looks states up by
        // name.
        if (_states.Any(s => s.Name == name))
            throw new ArgumentException($"The controller already has a state named \"{name}\".", nameof(name));
        var state = new AnimatorState(name, clip, speed);
        _states.Add(state);
        DefaultState ??= state;
        return state;
    }

    public AnimatorState? FindState(string name) => _states.FirstOrDefault(s => s.Name == name);

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        // Declaring a name again replaces its type and default.
        _parameters[name] = (type, defaultValue);
        return this;
    }

    /// <summary>
    /// A null from means any state. Among transitions of the same kind, the one added earlier is
    /// tried first.
    /// </summary>
    public AnimatorTransition AddTransition(AnimatorState? from, AnimatorState to)
    {
        var transition = new AnimatorTransition(from, to);
        _transitions.Add(transition);
        return transition;
    }
}
