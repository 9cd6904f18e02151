/*
 * Builds a timeline of child tweens and callbacks, each stored with its start in seconds, while
 * Duration grows to cover them. When the sequence is stepped, the base class's Goto calls Render,
 * which turns loop and progress into a local time; MoveTo then carries the children and callbacks
 * from the last local time to that one. Children leave the runner when added and die with the
 * sequence.
 */
namespace Hearth.Tweens;

/// <summary>
/// Tweens and callbacks laid out on one timeline: appended one after another, joined to start with the
/// previous one, or inserted at a time. The sequence owns its tweens and plays them itself.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = new();
    /// <summary>
    /// Intervals and callbacks leave this alone, so a Join after them still starts with the last
    /// appended tween.
    /// </summary>
    private float _lastAppendStart;
    private float _local;
    // Whether the callbacks at the very start have fired in the current pass.
    private bool _startCallbacksDone;

    /// <summary>
    /// Replaces the OutQuad default, which would warp the timing of the whole timeline.
    /// </summary>
    internal Sequence() => Ease = Ease.Linear;

    private sealed record Entry(float Start, Tween? Tween, Action? Callback);

    public Sequence Append(Tween tween)
    {
        // Read before Add, which extends Duration.
        var start = Duration;
        Add(start, tween);
        _lastAppendStart = start;
        return this;
    }

    /// <summary>Starts with the last appended tween.</summary>
    public Sequence Join(Tween tween)
    {
        Add(_lastAppendStart, tween);
        return this;
    }

    public Sequence Insert(float time, Tween tween)
    {
        Add(Math.Max(0f, time), tween);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        Duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        _entries.Add(new Entry(Duration, null, callback));
        return this;
    }

    public Sequence InsertCallback(float time, Action callback)
    {
        _entries.Add(new Entry(Math.Max(0f, time), null, callback));
        Duration = Math.Max(Duration, time);
        return this;
    }

    private void Add(float start, Tween tween)
    {
        if (tween.Owner != null || tween.HasStarted || !tween.IsActive)
            throw new InvalidOperationException("Only a fresh tween that no sequence owns can be added to a sequence.");
        // An endless child would make Duration infinite, so it plays once.
        if (tween.Loops < 0)
            tween.Loops = 1;
        TweenRunner.Current.Remove(tween);
        tween.Owner = this;
        // Goto ignores delays, so the delay moves into the start: appended at 1 with delay 0.5, a
        // tween starts at 1.5.
        start += tween.Delay;
        tween.Delay = 0f;
        _entries.Add(new Entry(start, tween, null));
        Duration = Math.Max(Duration, start + tween.FullDuration);
    }

    internal bool AnyChildTargets(object key) => _entries.Any(e => e.Tween != null && e.Tween.Targets(key));

    protected override void Render(int loop, float t, float previous, float position)
    {
        var backwards = LoopType == LoopType.Yoyo && loop % 2 == 1;
        var target = Duration * Easing.Evaluate(Ease, backwards ? 1f - t : t);
        var previousLoop = Duration > 0f ? (int)MathF.Floor(previous / Duration) : 0;
        if (position > previous && previousLoop < loop)
        {
            // A loop ended during this step: finish it before starting the next.
            var wasBackwards = LoopType == LoopType.Yoyo && previousLoop % 2 == 1;
            // With Duration 2, a step from 1.9 to 2.1 moves to 2, rewinds to 0, then plays to 0.1.
            // Yoyo skips the rewind, as its next loop begins where this one ended.
            MoveTo(wasBackwards ? 0f : Duration);
            if (LoopType != LoopType.Yoyo)
                MoveTo(0f, rewinding: true);
        }
        MoveTo(target);
    }

    private void MoveTo(float local, bool rewinding = false)
    {
        var from = _local;
        _local = local;
        if (local >= from)
        {
            // Iterates a copy, since a callback may add entries; it may also kill the sequence,
            // hence the check inside.
            foreach (var entry in _entries.ToArray())
            {
                if (!IsActive)
                    return;
                if (entry.Callback != null)
                {
                    // The start of the range is exclusive and its end inclusive, so a callback on
                    // a step boundary fires once; one at 0 needs the flag.
                    if (!rewinding && entry.Start <= local && (entry.Start > from || (from == 0f && entry.Start == 0f && !_startCallbacksDone)))
                        Call(entry.Callback);
                }
                else if (entry.Tween is { } tween && local >= entry.Start)
                    tween.Goto(local - entry.Start);
            }
            if (from == 0f)
                _startCallbacksDone = true;
        }
        else
        {
            // Undoes in reverse, so where tweens share a property the earliest one's value is
            // written last. Unstarted tweens are skipped, as Goto would start them.
            for (var i = _entries.Count - 1; i >= 0; i--)
            {
                if (_entries[i].Tween is { HasStarted: true } tween)
                    tween.Goto(Math.Max(0f, local - _entries[i].Start));
            }
            _startCallbacksDone = false;
        }
    }

    private static void Call(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Diagnostics.Log.Exception(e);
        }
    }

    protected override void OnKilled()
    {
        foreach (var entry in _entries)
            entry.Tween?.Kill();
    }
}
