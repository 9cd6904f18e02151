using System.Numerics;
using Hearth.Mathematics;

namespace Hearth.Tweens;

/// <summary>
/// Shakes or punches a vector (a position, scale or rotation) around the value it had at start and
/// returns it there at the end. A shake jumps between random points, vibrato times a second, each
/// turned from the last by up to the randomness in degrees and, with fade-out, ever smaller; a punch
/// swings towards the punch and back, vibrato times, with elasticity scaling the swings past the start.
/// </summary>
public sealed class ShakeTween : Tween
{
    // Shakes use their own generator so they never move the game's shared random sequence.
    private static RandomGenerator Random => World.Current.PrivateRandom(nameof(ShakeTween), 7177);

    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3[]? _points;
    private readonly Vector3 _punch;
    private readonly int _vibrato;
    private readonly float _elasticity;
    private Vector3 _origin;

    private ShakeTween(Func<Vector3> getter, Action<Vector3> setter, float duration)
    {
        _getter = getter;
        _setter = setter;
        Duration = Math.Max(0f, duration);
        Ease = Ease.Linear;
    }

    private ShakeTween(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3[] points)
        : this(getter, setter, duration) => _points = points;

    private ShakeTween(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 punch, int vibrato, float elasticity)
        : this(getter, setter, duration)
    {
        _punch = punch;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = MathX.Clamp01(elasticity);
    }

    public static ShakeTween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        var count = Math.Max(2, (int)MathF.Round(Math.Max(1, vibrato) * Math.Max(duration, 0.01f)));
        var points = new Vector3[count + 1];
        var angle = Random.Range(0f, 360f);
        for (var i = 0; i < count; i++)
        {
            var fade = fadeOut ? 1f - (float)i / count : 1f;
            if (i > 0)
                angle = angle + 180f + Random.Range(-randomness, randomness);
            var rad = angle * MathX.Deg2Rad;
            var z = strength.Z == 0f ? 0f : Random.Range(-1f, 1f);
            points[i] = new Vector3(MathF.Cos(rad) * strength.X, MathF.Sin(rad) * strength.Y, z * strength.Z) * fade;
        }
        points[count] = Vector3.Zero;
        var tween = new ShakeTween(getter, setter, duration, points);
        tween.Register();
        return tween;
    }

    public static ShakeTween Punch(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 punch,
        int vibrato = 10, float elasticity = 1f)
    {
        var tween = new ShakeTween(getter, setter, duration, punch, vibrato, elasticity);
        tween.Register();
        return tween;
    }

    protected override void OnStart() => _origin = _getter();

    protected override void Render(int loop, float t, float previous, float position)
    {
        var p = Math.Clamp(Progress(loop, t) - (LoopType == LoopType.Incremental ? loop : 0), 0f, 1f);
        _setter(_origin + Offset(p));
    }

    private Vector3 Offset(float p)
    {
        if (p >= 1f)
            return Vector3.Zero;
        if (_points != null)
        {
            var f = p * _points.Length;
            var i = (int)MathF.Floor(f);
            // The first point is reached from the origin.
            var a = i == 0 ? Vector3.Zero : _points[i - 1];
            var b = _points[i];
            return Vector3.Lerp(a, b, f - i);
        }
        var swing = MathF.Sin(MathF.PI * _vibrato * p);
        if (swing < 0f)
            swing *= _elasticity;
        return _punch * swing * (1f - p);
    }
}
