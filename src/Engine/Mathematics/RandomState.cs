/*
 * Carries a generator's four state words as a plain value, so a copy read from
 * RandomGenerator.State stays unchanged while the generator draws on. Generators given equal
 * states produce the same numbers from there.
 */
namespace Hearth.Mathematics;

/// <summary>The whole state of a <see cref="RandomGenerator"/>; restoring it replays the same draws.</summary>
[Serializable]
public struct RandomState : IEquatable<RandomState>
{
    public uint s0;
    public uint s1;
    public uint s2;
    public uint s3;

    public readonly bool Equals(RandomState o) => s0 == o.s0 && s1 == o.s1 && s2 == o.s2 && s3 == o.s3;
    public override readonly bool Equals(object? obj) => obj is RandomState s && Equals(s);
    public override readonly int GetHashCode() => HashCode.Combine(s0, s1, s2, s3);
    public static bool operator ==(RandomState a, RandomState b) => a.Equals(b);
    public static bool operator !=(RandomState a, RandomState b) => !a.Equals(b);
}
