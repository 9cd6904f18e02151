/*
 * Checks how NumberText turns doubles and floats into text, and that example output follows the
 * current culture. Of takes no culture argument, so each test passes one to CatalogueRun before
 * converting.
 */
using PatternCatalogue;
using static DesignPattern.Tests.CatalogueRun;

namespace DesignPattern.Tests;

public class NumberTextTests
{
    /// <summary>
    /// Fifteen digits hide binary rounding: 0.1 + 0.2 is stored as 0.30000000000000004 and must
    /// print as 0.3. 1e15 needs sixteen digits, so it switches to exponent form.
    /// </summary>
    [Theory]
    [InlineData("en-US", 25000 * 1.1, "27500")]
    [InlineData("en-US", 120.10, "120.1")]
    [InlineData("en-US", 0.1 + 0.2, "0.3")]
    [InlineData("en-US", -582.5, "-582.5")]
    [InlineData("en-US", 1e15, "1E+15")]
    [InlineData("de-DE", 1417.5, "1417,5")]
    public void Doubles_print_with_fifteen_significant_digits(string culture, double value, string text)
    {
        using var run = new CatalogueRun(culture);
        Assert.Equal(text, NumberText.Of(value));
    }

    [Theory]
    [InlineData("en-US", 10f, "10")]
    [InlineData("en-US", 0.1f, "0.1")]
    [InlineData("en-US", 1f / 3f, "0.3333333")]
    [InlineData("de-DE", 2.5f, "2,5")]
    public void FloatsPrintWithSevenSignificantDigits(string culture, float value, string text)
    {
        using var run = new CatalogueRun(culture);
        Assert.Equal(text, NumberText.Of(value));
    }

    [Fact]
    public void ExampleLinesFollowTheCurrentCulture()
    {
        using var run = new CatalogueRun("de-DE");
        var lines = run.Run("state-example1").Select(e => e.Text).ToArray();
        // The decimal comma shows that the culture reaches the scene's own output.
        Assert.Contains(" Balance = 1417,5", lines);
    }
}
