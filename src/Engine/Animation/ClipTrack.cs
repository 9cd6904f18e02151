namespace Hearth.Animation;

/// <summary>
/// Keyed values of one property of one object below the animated object (path of child names, ""
/// for the object itself), blended linearly between keys and held before the first and after the last.
/// </summary>
public sealed class ClipTrack
{
    private readonly (float Time, float Value)[] _keys;

    public ClipTrack(string path, AnimatedProperty property, params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0)
            throw new ArgumentException("A track needs at least one key.", nameof(keys));
        Path = path ?? "";
        Property = property;
        _keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public string Path { get; }

    public AnimatedProperty Property { get; }

    public float EndTime => _keys[^1].Time;

    public float Evaluate(float time)
    {
        if (time <= _keys[0].Time)
            return _keys[0].Value;
        for (var i = 1; i < _keys.Length; i++)
        {
            if (time > _keys[i].Time)
                continue;
            var (t0, v0) = _keys[i - 1];
            var (t1, v1) = _keys[i];
            return t1 <= t0 ? v1 : v0 + (v1 - v0) * (time - t0) / (t1 - t0);
        }
        return _keys[^1].Value;
    }
}
