/*
 * Checks the easing curves and the line intersection helper against values worked out by hand.
 * Each curve in a shared table is tested at 0 and 1, then a few are tested in between, where a
 * wrong branch or constant would show. The intersection cases cover sloped, vertical and parallel
 * lines, both as segments and as endless lines.
 */
using System.Numerics;

namespace Basekit.Tests;

public class EasingAndIntersectionTests
{
    /// <summary>
    /// The name goes into failure messages and also selects the looser tolerance, so renaming
    /// "Elastic.InOut" here would make its end points fail.
    /// </summary>
    private static readonly (string Name, Func<float, float> Curve)[] Curves =
    {
        ("Linear", Easing.Linear),
        ("Quadratic.In", Easing.Quadratic.In), ("Quadratic.Out", Easing.Quadratic.Out), ("Quadratic.InOut", Easing.Quadratic.InOut),
        ("Cubic.In", Easing.Cubic.In), ("Cubic.Out", Easing.Cubic.Out), ("Cubic.InOut", Easing.Cubic.InOut),
        ("Quartic.In", Easing.Quartic.In), ("Quartic.Out", Easing.Quartic.Out), ("Quartic.InOut", Easing.Quartic.InOut),
        ("Quintic.In", Easing.Quintic.In), ("Quintic.Out", Easing.Quintic.Out), ("Quintic.InOut", Easing.Quintic.InOut),
        ("Sinusoidal.In", Easing.Sinusoidal.In), ("Sinusoidal.Out", Easing.Sinusoidal.Out), ("Sinusoidal.InOut", Easing.Sinusoidal.InOut),
        ("Exponential.In", Easing.Exponential.In), ("Exponential.Out", Easing.Exponential.Out), ("Exponential.InOut", Easing.Exponential.InOut),
        ("Circular.In", Easing.Circular.In), ("Circular.Out", Easing.Circular.Out), ("Circular.InOut", Easing.Circular.InOut),
        ("Elastic.In", Easing.Elastic.In), ("Elastic.Out", Easing.Elastic.Out), ("Elastic.InOut", Easing.Elastic.InOut),
        ("Back.In", Easing.Back.In), ("Back.Out", Easing.Back.Out), ("Back.InOut", Easing.Back.InOut),
        ("Bounce.In", Easing.Bounce.In), ("Bounce.Out", Easing.Bounce.Out), ("Bounce.InOut", Easing.Bounce.InOut),
    };

    [Fact]
    public void EveryCurveRunsFromZeroToOne()
    {
        foreach (var (name, curve) in Curves)
        {
            // Elastic.InOut has no exact end points: its formula lands within a thousandth of them.
            var tolerance = name == "Elastic.InOut" ? 1e-3f : 1e-5f;
            Assert.True(MathF.Abs(curve(0f)) < tolerance, $"{name}(0) = {curve(0f)}");
            Assert.True(MathF.Abs(curve(1f) - 1f) < tolerance, $"{name}(1) = {curve(1f)}");
        }
    }

    /// <summary>
    /// Quadratic.InOut doubles the square in its first half, 2 × 0.0625 = 0.125, and mirrors it in
    /// the second, 1 - 0.125 = 0.875. Exponential.In needs its own case at 0, because the power
    /// formula gives about 0.001 there.
    /// </summary>
    public static TheoryData<string, Func<float>, float> Values => new()
    {
        { "Quadratic.InOut(0.25)", () => Easing.Quadratic.InOut(0.25f), 0.125f },
        { "Quadratic.InOut(0.75)", () => Easing.Quadratic.InOut(0.75f), 0.875f },
        { "Back.In(0.5) overshoots", () => Easing.Back.In(0.5f), -0.0876975f },
        { "Bounce.Out(0.5)", () => Easing.Bounce.Out(0.5f), 0.765625f },
        { "Exponential.In(0) exactly", () => Easing.Exponential.In(0f), 0f },
        { "Cubic.InOut(0.75)", () => Easing.Cubic.InOut(0.75f), 0.9375f },
        { "Bezier middle", () => Easing.Quadratic.Bezier(0.5f, 1f), 0.75f },
        { "Sinusoidal.InOut(0.5)", () => Easing.Sinusoidal.InOut(0.5f), 0.5f },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void WorkedValues(string what, Func<float> run, float expected) => Assert.True(MathF.Abs(run() - expected) < 1e-6f, $"{what} = {run()}");

    /// <summary>
    /// The curve takes the square root of 1 - k², which is negative at 2; the input is not clamped.
    /// </summary>
    [Fact]
    public void CircularOutsideItsRangeIsNaN() => Assert.True(float.IsNaN(Easing.Circular.In(2f)));

    /// <summary>
    /// The diagonals y = x and y = 2 - x meet at (1, 1). When the second ends at (0.5, 1.5) it
    /// stops short of that point, so a crossing is found only when inside is false. Vertical lines
    /// have no finite slope and are tried in either position. Parallel or overlapping lines give
    /// false and the point (0, 0).
    /// </summary>
    [Theory]
    [InlineData("crossing diagonals", 0f, 0f, 2f, 2f, 0f, 2f, 2f, 0f, true, true, 1f, 1f)]
    [InlineData("crossing outside the short segment", 0f, 0f, 2f, 2f, 0f, 2f, 0.5f, 1.5f, true, false, 0f, 0f)]
    [InlineData("lines, not segments", 0f, 0f, 2f, 2f, 0f, 2f, 0.5f, 1.5f, false, true, 1f, 1f)]
    [InlineData("vertical and sloped", 1f, 0f, 1f, 5f, 0f, 0f, 2f, 2f, true, true, 1f, 1f)]
    [InlineData("sloped and vertical", 0f, 0f, 2f, 2f, 1f, 0f, 1f, 5f, true, true, 1f, 1f)]
    [InlineData("two horizontals overlapping", 0f, 1f, 5f, 1f, 2f, 1f, 8f, 1f, false, false, 0f, 0f)]
    [InlineData("two verticals overlapping", 1f, 0f, 1f, 5f, 1f, 2f, 1f, 8f, false, false, 0f, 0f)]
    [InlineData("parallel sloped", 0f, 0f, 1f, 1f, 0f, 1f, 1f, 2f, false, false, 0f, 0f)]
    public void LineCrossings(string what, float x1, float y1, float x2, float y2, float x3, float y3, float x4, float y4,
        bool inside, bool found, float x, float y)
    {
        var result = LineIntersection.FindIntersection(x1, y1, x2, y2, x3, y3, x4, y4, inside, out var point);
        Assert.True(found == result, what);
        Assert.True(Vector2.Distance(new Vector2(x, y), point) < 1e-4f, $"{what}: {point}");
        // The overload taking vectors for the first line must agree exactly, with no tolerance, so
        // both have to do the same arithmetic.
        Assert.Equal(result, LineIntersection.FindIntersection(new Vector2(x1, y1), new Vector2(x2, y2), x3, y3, x4, y4, inside, out var again));
        Assert.Equal(point, again);
    }
}
