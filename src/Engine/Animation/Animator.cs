/*
 * Plays one controller state at a time and poses the object from that state's clip. Each Step
 * advances the time, fires the events passed, samples the clip and then looks for a transition, in
 * that order. Play, the default state and transitions all go through Enter, which resets the time,
 * samples and fires events at the starting point. Event handlers may call back into Play, so code
 * that runs after an event compares _state with the state it began with. Parameters are stored per
 * animator, while the controller supplies their types and defaults.
 */
using Hearth.Diagnostics;
using Hearth.Objects;
using Hearth.Serialization;

namespace Hearth.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: plays states by name, keeps the parameters,
/// takes the first transition whose conditions hold (transitions from any state first), samples the
/// state's clip and sends the clip's events as messages to the object when their time passes.
/// </summary>
public sealed class Animator : Component, IAnimated
{
    [Serialized] private AnimatorController? _controller;
    /// <summary>
    /// Every parameter type is stored as a float, with bools and triggers as 1 or 0. A missing
    /// entry means the controller's default applies.
    /// </summary>
    private readonly Dictionary<string, float> _values = new();
    /// <summary>
    /// Names already warned about, so a bad name used every frame is logged once.
    /// </summary>
    private readonly HashSet<string> _warned = new();
    private AnimatorState? _state;
    private float _time;

    /// <summary>Raised for every clip event reached, after the message is sent.</summary>
    public event Action<AnimationEvent>? EventReached;

    /// <summary>Raised with the name of each state entered.</summary>
    public event Action<string>? StateEntered;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _values.Clear();
            // Cleared first so that a null controller, or one without a default state, leaves the
            // animator idle instead of playing a state of the previous controller.
            _state = null;
            EnterDefault();
        }
    }

    public float Speed { get; set; } = 1f;

    public bool Unscaled { get; set; }

    /// <summary>
    /// The division is valid because a state's Length is above zero even without a clip. Time is
    /// not wrapped here: 5 seconds into a looping 2-second clip gives 2.5.
    /// </summary>
    public AnimatorStateInfo CurrentState => _state == null
        ? new AnimatorStateInfo("", 0f, 0f, false)
        : new AnimatorStateInfo(_state.Name, _state.Length, _time / _state.Length, _state.Loop);

    /// <summary>Switches to a state at a normalised time; an unknown name is logged and changes nothing.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var state = _controller?.FindState(stateName);
        if (state == null)
        {
            Log.Warning("Animator on {0} has no state named \"{1}\".", Object.Name, stateName);
            return;
        }
        Enter(state, normalizedTime * state.Length);
    }

    public void SetFloat(string name, float value) => Set(name, value, AnimatorParameterType.Float);
    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);
    public void SetInteger(string name, int value) => Set(name, value, AnimatorParameterType.Int);
    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);
    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f, AnimatorParameterType.Bool);
    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;
    public void SetTrigger(string name) => Set(name, 1f, AnimatorParameterType.Trigger);
    public void ResetTrigger(string name) => Set(name, 0f, AnimatorParameterType.Trigger);

    protected internal override void OnCreate()
    {
        // A state entered before creation, through Controller or Play, is kept rather than
        // restarted.
        if (_state == null)
            EnterDefault();
    }

    protected internal override void OnEnabled() => AnimationSystem.Of(Object.World).Add(this);

    protected internal override void OnDisabled() => AnimationSystem.Of(Object.World).Remove(this);

    void IAnimated.Step(float delta)
    {
        if (_state == null || !IsActiveAndEnabled)
            return;
        // Kept because an event handler below may replace _state.
        var state = _state;
        var before = _time;
        _time += delta * Speed * state.Speed;
        // A finished state stays at its end. The next step then has equal start and end times, so
        // FireEvents does not repeat an event placed there.
        if (!state.Loop)
            _time = Math.Min(_time, state.Length);
        FireEvents(state, before, _time, includeStart: false);
        // If an event switched the state, Enter has already sampled the new one.
        if (_state == state)
            Sample();
        TakeTransition();
    }

    /// <summary>
    /// Takes at most one transition per step, and the state entered starts at time 0.
    /// </summary>
    private void TakeTransition()
    {
        if (_controller == null || _state == null)
            return;
        var normalized = _time / _state.Length;
        // OrderBy is stable, so transitions from any state come first and each group keeps the
        // order in which it was added.
        foreach (var transition in _controller.Transitions.OrderBy(t => t.From == null ? 0 : 1))
        {
            if (transition.From != null && transition.From != _state)
                continue;
            // Without this, an any-state transition would restart its own target on every step
            // while its conditions hold.
            if (transition.From == null && transition.To == _state)
                continue;
            // Time keeps growing over loops, so an exit time of 0.5 on a 2-second state opens at 1
            // second and stays open on later passes.
            if (transition.ExitTime is { } exit && normalized < exit)
                continue;
            // With neither conditions nor an exit time, a transition would pass every test at
            // once, so it is not taken.
            if (transition.Conditions.Count == 0 && transition.ExitTime == null)
                continue;
            if (!transition.Conditions.All(Holds))
                continue;
            // Triggers are used up before Enter, so one set again by a handler that Enter calls is
            // not lost.
            foreach (var condition in transition.Conditions)
                if (_controller.Parameters.TryGetValue(condition.Parameter, out var p) && p.Type == AnimatorParameterType.Trigger)
                    _values[condition.Parameter] = 0f;
            Enter(transition.To, 0f);
            return;
        }
    }

    private bool Holds(AnimatorCondition c)
    {
        // An undeclared parameter reads as 0, so IfNot holds for it and If does not.
        var value = _values.TryGetValue(c.Parameter, out var v) ? v : Default(c.Parameter);
        return c.Mode switch
        {
            ConditionMode.If => value != 0f,
            ConditionMode.IfNot => value == 0f,
            ConditionMode.Greater => value > c.Threshold,
            ConditionMode.Less => value < c.Threshold,
            ConditionMode.Equals => value == c.Threshold,
            _ => value != c.Threshold,
        };
    }

    /// <summary>
    /// Fires events after from and up to and including to, so an event on the border of two steps
    /// fires once. includeStart also admits an event exactly at from. Time running backwards fires
    /// nothing.
    /// </summary>
    private void FireEvents(AnimatorState state, float from, float to, bool includeStart)
    {
        if (state.Clip is not { Events.Count: > 0 } clip || to < from || (to == from && !includeStart))
            return;
        var length = state.Length;
        // Walk the passes this step covered, so a looping clip fires its events on every pass.
        var pass = (int)MathF.Floor(from / length);
        // For a looping 1-second clip stepped from 0.9 to 1.3, passes 0 and 1 are checked. An
        // event at 0.25 falls at 0.25, already past, and at 1.25, which fires.
        while (pass * length <= to && _state == state)
        {
            var start = pass * length;
            foreach (var e in clip.Events)
            {
                var at = start + e.Time;
                var reached = at > from || (includeStart && at == from);
                if (reached && at <= to)
                    Raise(e);
                // A handler that changes the state ends the old state's remaining events.
                if (_state != state)
                    return;
            }
            if (!state.Loop)
                break;
            pass++;
        }
    }

    private void Raise(AnimationEvent e)
    {
        // An exception that reaches here is logged so the step can go on; if the message throws,
        // EventReached is not raised for that event.
        try
        {
            Object.Broadcast(e.Name, e.Argument);
            EventReached?.Invoke(e);
        }
        catch (Exception ex)
        {
            Log.Exception(ex);
        }
    }

    private void Sample()
    {
        if (_state?.Clip is not { } clip)
            return;
        // Wraps by the clip's own length, so 5 seconds into a looping 2-second clip samples at 1.
        // The length check avoids a remainder by zero, which would give NaN.
        var t = clip.Loop && clip.Length > 0f ? _time % clip.Length : Math.Min(_time, clip.Length);
        clip.Sample(Object, t);
    }

    private void EnterDefault()
    {
        if (_controller?.DefaultState is { } state)
            Enter(state, 0f);
    }

    /// <summary>
    /// State and time are set before any callback, so a StateEntered handler sees the new state and
    /// may call Play. If it moves to another state, the FireEvents call below sends nothing for
    /// this one.
    /// </summary>
    private void Enter(AnimatorState state, float time)
    {
        _state = state;
        _time = time;
        Sample();
        StateEntered?.Invoke(state.Name);
        // Step leaves out its own starting time, so an event at time 0 would be missed on entry
        // without this call.
        FireEvents(state, time, time, includeStart: true);
    }

    private void Set(string name, float value, AnimatorParameterType type)
    {
        if (!Known(name, type))
            return;
        _values[name] = value;
    }

    private float Get(string name, AnimatorParameterType type) =>
        !Known(name, type) ? 0f : _values.TryGetValue(name, out var v) ? v : Default(name);

    private float Default(string name) => _controller != null && _controller.Parameters.TryGetValue(name, out var p) ? p.Default : 0f;

    /// <summary>
    /// Bool and Trigger are interchangeable, so SetBool works on a trigger. Float and Int must
    /// match exactly: SetFloat on an Int parameter is refused with a warning.
    /// </summary>
    private bool Known(string name, AnimatorParameterType type)
    {
        if (_controller != null && _controller.Parameters.TryGetValue(name, out var p) &&
            (p.Type == type || (p.Type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger && type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger)))
            return true;
        if (_warned.Add(name))
            Log.Warning("Animator on {0} has no {1} parameter named \"{2}\".", Object.Name, type.ToString().ToLowerInvariant(), name);
        return false;
    }
}
