namespace Hearth.Animation;

/// <summary>
/// A way from one state (or from any state) to another, taken when all its conditions hold and, with an
/// exit time, once the state has played that far (normalised: 1 is one full pass).
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorState? from, AnimatorState to)
    {
        From = from;
        To = to;
    }

    /// <summary>The state it leaves; null for a transition from any state.</summary>
    public AnimatorState? From { get; }

    public AnimatorState To { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    public float? ExitTime { get; private set; }

    public AnimatorTransition When(string parameter, ConditionMode mode, float threshold = 0f)
    {
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition WithExitTime(float normalizedTime)
    {
        ExitTime = Math.Max(0f, normalizedTime);
        return this;
    }
}
