using System.Globalization;

namespace Basekit.Others;

/// <summary>
/// A large amount as a float mantissa m and a power of ten e (value m × 10^e), with arithmetic, powers and short
/// display texts ("1.5K", "2.5B"). A floating value despite its name. Normalised numbers have 1 &lt;= |m| &lt; 10,
/// or m = 0 with e = 0. Every operation returns a new object.
/// </summary>
[Serializable]
public class BigInteger
{
    public int e;
    public float m;

    /// <summary>The largest integer power computed directly.</summary>
    public const int PowLimit = 100;

    private static readonly string[] sDisplayPostfix =
    {
        "", "K", "M", "B", "t", "q", "Q", "s", "S", "o", "n", "d", "U", "D", "T", "Qt", "Qd", "Sd", "St", "O", "N", "v", "c",
    };

    public BigInteger() { }

    /// <summary>A copy of other's fields, not normalised.</summary>
    public BigInteger(BigInteger other)
    {
        e = other.e;
        m = other.m;
    }

    public BigInteger(float _m, int _e)
    {
        m = _m;
        e = _e;
        Normalize();
    }

    public BigInteger(long l)
    {
        if (l == 0)
            return;
        e = (int)Math.Floor(Math.Log10(MathF.Abs(l)));
        m = (float)(l / Math.Pow(10, e));
    }

    public BigInteger(double d)
    {
        if (d == 0)
            return;
        e = (int)Math.Floor(Math.Log10(Math.Abs(d)));
        m = (float)(d / Math.Pow(10, e));
    }

    /// <summary>
    /// A decimal number ("123.45") or a float's exponent text ("1.5E+20"). At most ten characters of the
    /// mantissa are read. A text that is not a number is a format error.
    /// </summary>
    public BigInteger(string str)
    {
        var point = str.IndexOf('.');
        var p = point < 0 ? str.Length : point;
        var plus = str.IndexOf('+');
        string mantissa;
        if (plus >= 0)
        {
            e = int.Parse(str[(plus + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture);
            // The exponent letter just before "+" is left out.
            mantissa = str[..Math.Clamp(plus - 1, 0, 10)];
        }
        else
        {
            e = p - 1;
            mantissa = str[..Math.Min(str.Length, 10)];
        }
        var k = Math.Min(p, mantissa.Length);
        if (plus >= 0)
            e += k - 1;
        m = (float)(double.Parse(mantissa, NumberStyles.Float, CultureInfo.InvariantCulture) / Math.Pow(10, k - 1));
    }

    public static implicit operator BigInteger(int value) => new((long)value);
    public static implicit operator BigInteger(long value) => new(value);
    public static implicit operator BigInteger(float value) => new((double)value);
    public static implicit operator BigInteger(double value) => new(value);
    public static implicit operator BigInteger(string value) => new(value);

    private void Normalize()
    {
        if (m == 0f)
        {
            e = 0;
            return;
        }
        // Infinite and NaN mantissas stay as they are.
        if (!float.IsFinite(m))
            return;
        var k = (int)MathF.Floor(MathF.Log10(MathF.Abs(m)));
        if (k != 0)
        {
            e += k;
            m = (float)(m / Math.Pow(10, k));
        }
    }

    public static BigInteger operator -(BigInteger a) => new() { m = -a.m, e = a.e };

    public static BigInteger operator +(BigInteger a, BigInteger b) => Sum(a, b.m, b.e);

    public static BigInteger operator -(BigInteger a, BigInteger b) => Sum(a, -b.m, b.e);

    // b is negligible once a is 31 powers of ten larger.
    private static BigInteger Sum(BigInteger a, float bm, int be)
    {
        var d = a.e - be;
        if (d >= 31)
            return new BigInteger(a);
        return new BigInteger((float)(a.m * Math.Pow(10, d) + bm), be);
    }

    public static BigInteger operator *(BigInteger a, BigInteger b) => new(a.m * b.m, a.e + b.e);

    public static BigInteger operator /(BigInteger a, BigInteger b) => new(a.m / b.m, a.e - b.e);

    public static bool operator >(BigInteger a, BigInteger b) => (a - b).m > 0f;
    public static bool operator <(BigInteger a, BigInteger b) => (a - b).m < 0f;
    public static bool operator >=(BigInteger a, BigInteger b) => (a - b).m >= 0f;
    public static bool operator <=(BigInteger a, BigInteger b) => (a - b).m <= 0f;

    /// <summary>True when the two differ by less than 1; orderings use the exact sign, so both can hold.</summary>
    public static bool operator ==(BigInteger? a, BigInteger? b)
    {
        if (a is null || b is null)
            return ReferenceEquals(a, b);
        var d = a - b;
        return d.m == 0f || d.e < 0;
    }

    public static bool operator !=(BigInteger? a, BigInteger? b) => !(a == b);

    public override bool Equals(object? obj) => obj is BigInteger other && this == other;

    // Equality within 1 is not transitive, so no hash finer than a constant agrees with it.
    public override int GetHashCode() => 0;

    public float ToFloat() => m * MathF.Pow(10f, e);

    public int ToInt() => (int)MathF.Round(ToFloat(), MidpointRounding.ToEven);

    public override string ToString() => ToString(true);

    public string ToString(bool onlyInt)
    {
        if (e < 0)
            return "0";
        if (e <= 2)
        {
            var v = m * MathF.Pow(10f, e);
            if (onlyInt || v == MathF.Truncate(v))
                return ((long)v).ToString(CultureInfo.InvariantCulture);
            var rounded = v < 100f
                ? MathF.Round(v * 100f, MidpointRounding.ToEven) / 100f
                : MathF.Round(v * 10f, MidpointRounding.ToEven) / 10f;
            return Text(rounded);
        }
        if (e >= 3 * sDisplayPostfix.Length)
            return m.ToString("F2", CultureInfo.InvariantCulture) + "E" + e.ToString(CultureInfo.InvariantCulture);
        var w = m * MathF.Pow(10f, e % 3);
        var shown = w < 100f ? MathF.Floor(w * 100f) / 100f : MathF.Floor(w * 10f) / 10f;
        return Text(shown) + sDisplayPostfix[e / 3];
    }

    /// <summary>As <see cref="ToString()"/>, with one decimal only beside a postfix.</summary>
    public string ToShortString()
    {
        if (e <= 2 || e >= 3 * sDisplayPostfix.Length)
            return ToString(true);
        var w = m * MathF.Pow(10f, e % 3);
        return Text(MathF.Floor(w * 10f) / 10f) + sDisplayPostfix[e / 3];
    }

    private static string Text(float v) => v.ToString(CultureInfo.InvariantCulture);

    public static BigInteger Abs(BigInteger a) => new() { m = MathF.Abs(a.m), e = a.e };

    /// <summary>The smaller operand itself, not a copy.</summary>
    public static BigInteger Min(BigInteger a, BigInteger b) => a > b ? b : a;

    /// <summary>The larger operand itself, not a copy.</summary>
    public static BigInteger Max(BigInteger a, BigInteger b) => a < b ? b : a;

    /// <summary>The nearest whole number; a number beyond the 32-bit range is returned as it is.</summary>
    public static BigInteger RoundToInt(BigInteger a) => a >= int.MaxValue ? a : new BigInteger((long)a.ToInt());

    public static BigInteger Pow(BigInteger a, int x)
    {
        // int.MinValue has no positive counterpart; split one factor off instead of negating it.
        if (x == int.MinValue)
            return 1 / (Pow(a, int.MaxValue) * a);
        if (x < 0)
            return 1 / Pow(a, -x);
        if (x == 0)
            return 1;
        if (x <= PowLimit)
            return new BigInteger(MathF.Pow(a.m, x), a.e * x);
        var rest = x % PowLimit;
        return Pow(Pow(a, PowLimit), x / PowLimit) * (rest == 0 ? 1 : Pow(a, rest));
    }

    /// <summary>
    /// A fractional power: the nearest integer power times a.m^f × 10^(f × a.e) for the remaining fraction f.
    /// </summary>
    public static BigInteger Pow(BigInteger a, float x)
    {
        if (x < 0f)
            return 1 / Pow(a, -x);
        if (x == 0f)
            return 1;
        var n = (int)MathF.Round(x, MidpointRounding.ToEven);
        var f = x - n;
        var power = f * a.e;
        var whole = MathF.Floor(power);
        var c = power == whole
            ? new BigInteger(MathF.Pow(a.m, f), (int)whole)
            : new BigInteger((float)(Math.Pow(a.m, f) * Math.Pow(10, power - whole)), (int)whole);
        return Pow(a, n) * c;
    }

    public static BigInteger Pow(BigInteger a, BigInteger b) => Pow(a, b.ToFloat());
}
