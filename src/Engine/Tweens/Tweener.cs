namespace Hearth.Tweens;

/// <summary>
/// A tween of one value from its value at start (or a given one) to an end value, read and written
/// through a getter and a setter and blended by an interpolation that may go beyond 0..1.
/// </summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private bool _hasFrom;

    internal Tweener(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
    {
        _getter = getter;
        _setter = setter;
        _lerp = lerp;
        EndValue = end;
        Duration = Math.Max(0f, duration);
    }

    public T StartValue { get; private set; } = default!;

    public T EndValue { get; }

    /// <summary>Starts from this value instead of the one read when the tween starts.</summary>
    public Tweener<T> From(T start)
    {
        StartValue = start;
        _hasFrom = true;
        return this;
    }

    protected override void OnStart()
    {
        if (!_hasFrom)
            StartValue = _getter();
    }

    protected override void Render(int loop, float t, float previous, float position) =>
        _setter(_lerp(StartValue, EndValue, Progress(loop, t)));
}
