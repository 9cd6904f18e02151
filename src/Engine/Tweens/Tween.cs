using Hearth.Diagnostics;
using Hearth.Objects;

namespace Hearth.Tweens;

/// <summary>
/// A change of something over time: plays at once, stepped by the world's <see cref="TweenRunner"/>
/// after the per-frame callbacks and routines, or by the <see cref="Sequence"/> that owns it.
/// A tween whose target component has been destroyed is killed silently, without touching it.
/// </summary>
public abstract class Tween
{
    private float _position;
    private float _delayLeft;
    private object? _target;

    internal Action? StartCallback;
    internal Action? UpdateCallback;
    internal Action? StepCompleteCallback;
    internal Action? CompleteCallback;
    internal Action? KillCallback;

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; protected set; }

    public float Delay { get; internal set; }

    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; } = LoopType.Restart;

    public Ease Ease { get; internal set; } = Ease.OutQuad;

    /// <summary>Runs on real time, unaffected by the time scale.</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>What the tween changes; <see cref="Tweening.Kill(object, bool)"/> finds tweens by it.</summary>
    public object? Target
    {
        get => _target;
        internal set => _target = TargetKey(value);
    }

    public object? Id { get; internal set; }

    /// <summary>False once killed or completed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPlaying { get; private set; } = true;

    public bool IsComplete { get; private set; }

    public bool HasStarted { get; private set; }

    /// <summary>Seconds played since the delay ended, all loops together.</summary>
    public float Elapsed => _position;

    internal Sequence? Owner { get; set; }

    /// <summary>Length of all loops; infinite for endless tweens.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Duration * Loops;

    internal void Register()
    {
        _delayLeft = Delay;
        TweenRunner.Current.Add(this);
    }

    internal void ResetDelay() => _delayLeft = Delay;

    public void Pause() => IsPlaying = false;

    public void Play() => IsPlaying = true;

    /// <summary>Stops the tween; with complete it first jumps to its end and raises its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
            return;
        if (complete && !IsComplete)
        {
            GotoEnd();
            if (!IsActive)
                return;
        }
        IsActive = false;
        Invoke(KillCallback);
        OnKilled();
    }

    /// <summary>Jumps to the end and completes (the current loop's end for endless tweens).</summary>
    public void Complete()
    {
        if (IsActive && !IsComplete)
            GotoEnd();
    }

    private void GotoEnd()
    {
        _delayLeft = 0f;
        if (Loops < 0)
        {
            var loop = Duration > 0f ? (int)MathF.Floor(_position / Duration) : 0;
            EnsureStarted();
            Render(loop, 1f, _position, (loop + 1) * Duration);
            FinishComplete();
        }
        else
            Goto(FullDuration);
    }

    internal void Advance(float delta)
    {
        if (!IsActive || !IsPlaying)
            return;
        if (!TargetAlive())
        {
            Kill();
            return;
        }
        if (_delayLeft > 0f)
        {
            _delayLeft -= delta;
            if (_delayLeft > 0f)
                return;
            delta = -_delayLeft;
            _delayLeft = 0f;
        }
        Goto(_position + delta);
    }

    /// <summary>Moves to a time (seconds after the delay), applying the value and raising callbacks.</summary>
    internal void Goto(float position)
    {
        if (!IsActive)
            return;
        var full = FullDuration;
        position = Math.Clamp(position, 0f, full);
        var previous = _position;
        EnsureStarted();
        _position = position;
        var (loop, t) = Split(position);
        Render(loop, t, previous, position);
        Invoke(UpdateCallback);
        if (Duration > 0f && StepCompleteCallback != null && position > previous)
        {
            var before = (int)MathF.Floor(previous / Duration);
            var after = (int)MathF.Floor(position / Duration);
            for (var i = before; i < after && IsActive; i++)
                Invoke(StepCompleteCallback);
        }
        if (position >= full && !IsComplete)
            FinishComplete();
        else if (position < full)
            IsComplete = false;
    }

    private void FinishComplete()
    {
        IsComplete = true;
        Invoke(CompleteCallback);
        if (Owner == null && IsActive)
        {
            IsActive = false;
            Invoke(KillCallback);
            OnKilled();
        }
    }

    private void EnsureStarted()
    {
        if (HasStarted)
            return;
        HasStarted = true;
        OnStart();
        Invoke(StartCallback);
    }

    private (int Loop, float T) Split(float position)
    {
        if (Duration <= 0f)
            return (Math.Max(Loops, 1) - 1, 1f);
        var loop = (int)MathF.Floor(position / Duration);
        var t = position / Duration - loop;
        if (Loops >= 0 && loop >= Loops)
            return (Loops - 1, 1f);
        return (loop, t);
    }

    /// <summary>Reads start values (called once, when the tween first plays after its delay).</summary>
    protected virtual void OnStart() { }

    /// <summary>Applies the state at local time t (0..1) of a loop; previous and position are overall seconds.</summary>
    protected abstract void Render(int loop, float t, float previous, float position);

    protected virtual void OnKilled() { }

    /// <summary>The eased progress of loop and t, honouring yoyo and incremental loops.</summary>
    protected float Progress(int loop, float t)
    {
        if (LoopType == LoopType.Yoyo && loop % 2 == 1)
            return Easing.Evaluate(Ease, 1f - t);
        var eased = Easing.Evaluate(Ease, t);
        return LoopType == LoopType.Incremental ? eased + loop : eased;
    }

    internal bool Targets(object key) =>
        ReferenceEquals(_target, key) || (this is Sequence s && s.AnyChildTargets(key));

    private bool TargetAlive() => _target is not Component c || c.IsAlive;

    private static void Invoke(Action? action)
    {
        if (action == null)
            return;
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>A target that stands for another (a rect transform for its transform) counts as that one.</summary>
    internal static object? TargetKey(object? target) => target is ITweenTargetAlias alias ? alias.TweenTarget : target;
}
