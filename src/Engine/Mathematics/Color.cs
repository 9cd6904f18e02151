/*
 * Holds a colour as four floats and converts it to and from bytes and hex text. Arithmetic leaves
 * channels unclamped, so values above 1 or below 0 survive until ToByte limits them on the way to
 * bytes or hex. Parsing goes the other way, through FromBytes.
 */
using System.Globalization;

namespace Hearth.Mathematics;

/// <summary>An RGBA colour with float channels, nominally 0..1.</summary>
[Serializable]
public struct Color : IEquatable<Color>
{
    public float r;
    public float g;
    public float b;
    public float a;

    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => new(0, 0, 0, 0);
    public static Color Red => new(1, 0, 0);
    public static Color Green => new(0, 1, 0);
    public static Color Blue => new(0, 0, 1);
    public static Color Yellow => new(1, 0.92f, 0.016f);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) =>
        new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the '#' is optional).</summary>
    public static bool TryParseHex(string text, out Color color)
    {
        // Set first, so a failed parse leaves the caller with opaque white.
        color = White;
        var s = text.StartsWith('#') ? text[1..] : text;
        // The length is tested before parsing because shorter hex numbers would parse too; eight
        // digits exactly fill a uint.
        if (s.Length is not (6 or 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
            return false;
        // Six digits carry no alpha, so they move up one byte and the low byte becomes full alpha:
        // 336699 turns into 336699FF.
        if (s.Length == 6)
            v = (v << 8) | 0xFF;
        color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    /// <summary>
    /// Writes eight digits without '#', alpha last, a form TryParseHex reads back.
    /// </summary>
    public readonly string ToHex() =>
        string.Create(CultureInfo.InvariantCulture, $"{ToByte(r):X2}{ToByte(g):X2}{ToByte(b):X2}{ToByte(a):X2}");

    public readonly (byte R, byte G, byte B, byte A) ToBytes() => (ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    public readonly Color WithAlpha(float alpha) => new(r, g, b, alpha);

    public static Color Lerp(Color from, Color to, float t)
    {
        t = MathX.Clamp01(t);
        return LerpUnclamped(from, to, t);
    }

    /// <summary>
    /// Extrapolates when t is outside 0..1: from 0 to 1 with t = 1.5 gives 1.5.
    /// </summary>
    public static Color LerpUnclamped(Color from, Color to, float t) => new(
        from.r + (to.r - from.r) * t,
        from.g + (to.g - from.g) * t,
        from.b + (to.b - from.b) * t,
        from.a + (to.a - from.a) * t);

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
    public static Color operator *(Color x, float k) => new(x.r * k, x.g * k, x.b * k, x.a * k);
    public static Color operator +(Color x, Color y) => new(x.r + y.r, x.g + y.g, x.b + y.b, x.a + y.a);
    public static bool operator ==(Color x, Color y) => x.Equals(y);
    public static bool operator !=(Color x, Color y) => !x.Equals(y);

    /// <summary>
    /// Compares channels exactly, so two colours that print the same three decimals can still
    /// differ.
    /// </summary>
    public readonly bool Equals(Color other) => r == other.r && g == other.g && b == other.b && a == other.a;
    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);

    public override readonly string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "RGBA({0:F3}, {1:F3}, {2:F3}, {3:F3})", r, g, b, a);

    /// <summary>
    /// Clamps before scaling so that the cast stays within 0..255, and rounds instead of
    /// truncating: 0.5 gives 127.5, which becomes 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Round(MathX.Clamp01(v) * 255f);
}
