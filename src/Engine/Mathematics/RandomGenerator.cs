using System.Numerics;

namespace Hearth.Mathematics;

/// <summary>
/// Xorshift128 generator. Small, fast and with a state that can be read and restored whole,
/// which seeded callers rely on for reproducible results.
/// </summary>
public sealed class RandomGenerator
{
    private RandomState _state;

    public RandomGenerator(int seed) => Seed(seed);

    public RandomState State
    {
        get => _state;
        set => _state = value;
    }

    public void Seed(int seed)
    {
        _state.s0 = (uint)seed;
        _state.s1 = _state.s0 * 1812433253u + 1u;
        _state.s2 = _state.s1 * 1812433253u + 1u;
        _state.s3 = _state.s2 * 1812433253u + 1u;
    }

    public uint NextUInt()
    {
        var t = _state.s0 ^ (_state.s0 << 11);
        _state.s0 = _state.s1;
        _state.s1 = _state.s2;
        _state.s2 = _state.s3;
        _state.s3 = _state.s3 ^ (_state.s3 >> 19) ^ t ^ (t >> 8);
        return _state.s3;
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => (NextUInt() & 0x7FFFFFu) / (float)0x7FFFFF;

    /// <summary>An integer in [min, max): never max. Returns min when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
            return min;
        var span = (uint)(max - min);
        return (int)(min + NextUInt() % span);
    }

    /// <summary>A float in [min, max], both ends possible.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A point inside the unit circle, uniformly over its area.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            var angle = Value * MathF.PI * 2f;
            var radius = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
    }

    /// <summary>A point inside the unit sphere, uniformly over its volume.</summary>
    public Vector3 InsideUnitSphere
    {
        get
        {
            // A direction from a uniform height and angle, and a radius by the cube root for a uniform volume.
            var z = Value * 2f - 1f;
            var angle = Value * MathF.PI * 2f;
            var ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            var radius = MathF.Cbrt(Value);
            return new Vector3(ring * MathF.Cos(angle), ring * MathF.Sin(angle), z) * radius;
        }
    }

    public Vector2 OnUnitCircle
    {
        get
        {
            var angle = Value * MathF.PI * 2f;
            return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
    }
}
