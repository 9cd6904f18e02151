/*
 * Packs a colour into four bytes and converts implicitly to and from Color, which does the scaling
 * both ways. A trip from bytes to floats and back returns the same bytes.
 */
namespace Hearth.Mathematics;

/// <summary>An RGBA colour with byte channels: how textures keep their pixels.</summary>
[Serializable]
public struct Color32 : IEquatable<Color32>
{
    public byte r;
    public byte g;
    public byte b;
    public byte a;

    public Color32(byte r, byte g, byte b, byte a = 255)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static implicit operator Color(Color32 c) => Color.FromBytes(c.r, c.g, c.b, c.a);

    /// <summary>
    /// Loses precision and range: channels are clamped and rounded, so a red of 2 becomes 255.
    /// </summary>
    public static implicit operator Color32(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Color32(r, g, b, a);
    }

    public readonly bool Equals(Color32 o) => r == o.r && g == o.g && b == o.b && a == o.a;
    public override readonly bool Equals(object? obj) => obj is Color32 c && Equals(c);
    /// <summary>
    /// Each byte has its own eight bits, so different colours get different hashes.
    /// </summary>
    public override readonly int GetHashCode() => r | (g << 8) | (b << 16) | (a << 24);
    public static bool operator ==(Color32 x, Color32 y) => x.Equals(y);
    public static bool operator !=(Color32 x, Color32 y) => !x.Equals(y);
    public override readonly string ToString() => $"RGBA({r}, {g}, {b}, {a})";
}
