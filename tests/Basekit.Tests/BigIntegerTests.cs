/*
 * Checks a number type that stores a value as mantissa m times ten to the power e, so 1500 is 1.5
 * and 3. Two tables of named cases cover display text and the resulting mantissa and power; the
 * single tests cover comparison, large gaps, rounding and bad input. BigInteger here is a class,
 * so some tests also check which instance comes back.
 */
namespace Basekit.Tests;

public class BigIntegerTests
{
    /// <summary>
    /// Sets both parts directly instead of using the constructor that normalises 250 and 1 to 2.5
    /// and 3.
    /// </summary>
    private static BigInteger Of(float m, int e) => new() { m = m, e = e };

    /// <summary>
    /// Postfixes advance every three powers and decimals are cut, not rounded: 1.23456 at power 4
    /// is 12.3456K and shows 12.34K. Power 68 is still 100 of the last postfix; power 69 would need
    /// another, so exponent form takes over.
    /// </summary>
    public static TheoryData<string, Func<string>, string> Texts => new()
    {
        { "1500", () => new BigInteger(1500L).ToString(), "1.5K" },
        { "1500 short", () => new BigInteger(1500L).ToShortString(), "1.5K" },
        { "999900 floors to one decimal", () => Of(9.999f, 5).ToString(), "999.9K" },
        { "a million", () => Of(1f, 6).ToString(), "1M" },
        { "2.5 billion", () => Of(2.5f, 9).ToString(), "2.5B" },
        { "last postfix", () => Of(1f, 68).ToString(), "100c" },
        { "past the postfixes", () => Of(1.5f, 75).ToString(), "1.50E75" },
        { "first without postfix", () => Of(1f, 69).ToString(), "1.00E69" },
        { "12.34 whole", () => Of(1.234f, 1).ToString(), "12" },
        { "12.34 with decimals", () => Of(1.234f, 1).ToString(false), "12.34" },
        { "12.345 to even", () => Of(1.2345f, 1).ToString(false), "12.34" },
        { "two decimals below 100", () => Of(1.23456f, 4).ToString(), "12.34K" },
        { "one decimal short", () => Of(1.23456f, 4).ToShortString(), "12.3K" },
        { "below one", () => Of(5f, -1).ToString(), "0" },
        { "below one short", () => Of(5f, -1).ToShortString(), "0" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void DisplayTexts(string what, Func<string> run, string expected) => Assert.True(expected == run(), $"{what}: {run()}");

    /// <summary>
    /// Results are not always normalised: "0.005" keeps power 0, and "-12.5" becomes -0.125 at
    /// power 2. Rounding 2.5 gives 2, the even neighbour.
    /// </summary>
    public static TheoryData<string, Func<BigInteger>, float, int> Numbers => new()
    {
        { "1500", () => new BigInteger(1500L), 1.5f, 3 },
        { "normalised", () => new BigInteger(250f, 1), 2.5f, 3 },
        { "text with a point", () => new BigInteger("123.45"), 1.2345f, 2 },
        { "text below one", () => new BigInteger("0.005"), 0.005f, 0 },
        { "eleven digits", () => new BigInteger("31415926535"), 3.1415927f, 10 },
        { "float exponent text", () => new BigInteger("1.5E+20"), 1.5f, 20 },
        { "negative text", () => new BigInteger("-12.5"), -0.125f, 2 },
        { "2^10", () => BigInteger.Pow(2, 10), 1.024f, 3 },
        { "2^-1", () => BigInteger.Pow(2, -1), 5f, -1 },
        { "10^250", () => BigInteger.Pow(10, 250), 1f, 250 },
        { "4^0.5", () => BigInteger.Pow(4, 0.5f), 2f, 0 },
        { "10^2.5 keeps the fractional power", () => BigInteger.Pow(10, 2.5f), 3.1622777f, 2 },
        { "10^0", () => BigInteger.Pow(10, 0), 1f, 0 },
        { "round 2.5", () => BigInteger.RoundToInt(2.5), 2f, 0 },
        { "product", () => Of(2f, 3) * Of(5f, 4), 1f, 8 },
        { "quotient", () => Of(1f, 3) / Of(4f, 0), 2.5f, 2 },
        { "difference", () => new BigInteger(5L) - 5.5, -5f, -1 },
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void MantissaAndPower(string what, Func<BigInteger> run, float m, int e)
    {
        var n = run();
        Assert.True(e == n.e && MathF.Abs(n.m - m) < 1e-5f, $"{what}: m {n.m}, e {n.e}");
    }

    [Fact]
    public void ALargeGapMakesTheSmallerNegligible()
    {
        // Forty powers apart is far beyond the roughly seven digits of a float, so the sum equals
        // the larger operand. It must still be a new object, so that it does not share state with
        // a.
        var a = Of(1f, 40);
        BigInteger b = 1;
        var sum = a + b;
        Assert.NotSame(a, sum);
        Assert.Equal((1f, 40), (sum.m, sum.e));
        var other = b + a;
        Assert.Equal((1f, 40), (other.m, other.e));
    }

    [Fact]
    public void EqualityToleratesLessThanOneWhileOrderingIsExact()
    {
        // Five and 5.5 differ by less than one and count as equal, yet the less-than check below
        // also holds. A difference of exactly one is already unequal.
        Assert.True(new BigInteger(5L) == 5.5);
        Assert.False(new BigInteger(5L) == 6);
        Assert.True(new BigInteger(5L) < 5.5);
        Assert.True(Of(1f, 3) > 999);
        Assert.False((BigInteger?)null == new BigInteger(0L));
        var three = Of(3f, 0);
        var four = Of(4f, 0);
        Assert.Same(three, BigInteger.Min(three, four));
        Assert.Same(four, BigInteger.Max(three, four));
        var huge = Of(3f, 9);
        Assert.Same(huge, BigInteger.RoundToInt(huge));
        Assert.Equal(1500, new BigInteger(1500L).ToInt());
        Assert.Equal(2.5f, BigInteger.Abs(Of(-2.5f, 0)).m);
    }

    [Fact]
    public void TheLowestIntegerPowerEndsAndBadTextIsAFormatError()
    {
        // Negating int.MinValue overflows back to itself, so a recursion that only flips the sign
        // of a negative power would never finish.
        var tiny = BigInteger.Pow(1, int.MinValue);
        Assert.Equal((1f, 0), (tiny.m, tiny.e));
        // The float mantissa overflows on the way; what matters is that the recursion ends.
        Assert.NotNull(BigInteger.Pow(0.5, int.MinValue));
        Assert.Throws<FormatException>(() => new BigInteger("twelve"));
        Assert.Throws<FormatException>(() => new BigInteger(""));
    }

    /// <summary>
    /// Float division by a zero mantissa yields infinity, so callers get no exception to catch.
    /// </summary>
    [Fact]
    public void DivisionByZeroGivesAnInfiniteMantissa() => Assert.True(float.IsInfinity((Of(1f, 0) / new BigInteger()).m));
}
