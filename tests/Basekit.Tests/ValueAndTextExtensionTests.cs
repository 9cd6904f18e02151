/*
 * Fixes the results of the vector, text, byte and logging helpers with literal inputs. The calls
 * need no world: most results are compared directly, while the log lines are read back from a
 * capturing sink. Rotated vectors go through AssertNear, since sine and cosine seldom give exact
 * values. In the bubble cases the ellipsis counts towards the line length, so a limit of 5 turns
 * "abcdefghij" into "ab...".
 */
using System.Numerics;
using Hearth.Diagnostics;

namespace Basekit.Tests;

public class ValueAndTextExtensionTests
{
    [Fact]
    public void ProjectionsTreatATinyDirectionAsNone()
    {
        Assert.Equal(Vector3.Zero, ExtensionVector.NearestPointOnAxis(new Vector3(0, 0, 0.000001f), new Vector3(3, 4, 5)));
        // The direction is brought to length 1 first, so its 2 drops out and 5 remains. Passed as
        // already normalised, the dot product is 10, and multiplying by the direction again gives
        // 20.
        Assert.Equal(new Vector3(0, 0, 5), ExtensionVector.NearestPointOnAxis(new Vector3(0, 0, 2), new Vector3(3, 4, 5)));
        // An unnormalised direction passed as normalised scales the result: the caller's promise is trusted.
        Assert.Equal(new Vector3(0, 0, 20), ExtensionVector.NearestPointOnAxis(new Vector3(0, 0, 2), new Vector3(3, 4, 5), isNormalized: true));
        // The arguments are direction, point and a point on the line. The offset (5, 2, 0)
        // projects to (5, 0, 0), and adding (0, 1, 0) gives the result.
        Assert.Equal(new Vector3(5, 1, 0), ExtensionVector.NearestPointOnLine(new Vector3(2, 0, 0), new Vector3(5, 3, 0), new Vector3(0, 1, 0)));
    }

    /// <summary>
    /// Each bad row spoils a different component, so a check that skipped one of them would fail.
    /// </summary>
    [Theory]
    [InlineData(1f, float.NaN, 0f, false)]
    [InlineData(float.PositiveInfinity, 0f, 0f, false)]
    [InlineData(0f, 0f, float.NegativeInfinity, false)]
    [InlineData(0f, 0f, 0f, true)]
    public void IsValidRefusesNaNAndInfinity(float x, float y, float z, bool valid) =>
        Assert.Equal(valid, ExtensionVector.IsValid(new Vector3(x, y, z)));

    [Fact]
    public void RotateTurnsClockwiseAndRotateSinCounterClockwise()
    {
        AssertNear(new Vector2(0, -1), ExtensionVector.Rotate(new Vector2(1, 0), 90));
        AssertNear(new Vector2(0, 1), ExtensionVector.RotateSin(new Vector2(1, 0), 90));
        var turned = ExtensionVector.Rotate(new Vector3(1, 0, 7), 90);
        AssertNear(new Vector2(0, -1), new Vector2(turned.X, turned.Y));
        Assert.Equal(7, turned.Z);
        Assert.Equal(90f, ExtensionVector.GetAngleInDegree(new Vector2(1, 1), new Vector2(1, 3)), 4);
        // With a single vector the angle is taken from the x axis, and Z is ignored.
        Assert.Equal(-90f, ExtensionVector.GetAngleInDegree(new Vector3(0, -2, 9)), 4);
        // Two equal points have no direction: the zero vector is divided by its zero length, which
        // gives NaN rather than an exception.
        Assert.True(float.IsNaN(ExtensionVector.GetDirection(Vector3.One, Vector3.One).X));
        Assert.Equal(new[] { new Vector3(1, 2, 0) }, ExtensionVector.ConvertArrayVector3(new[] { new Vector2(1, 2) }));
    }

    /// <summary>
    /// Each row has a label, a deferred call and the expected text. The maximum counts the
    /// characters kept and not the dots, so "abcdef" cut at 3 comes out six long.
    /// </summary>
    public static TheoryData<string, Func<string>, string> TextCases => new()
    {
        { "cut at 3", () => StringExtension.SplitStringByMaxChars("abcdef", 3), "abc..." },
        { "fits at 6", () => StringExtension.SplitStringByMaxChars("abcdef", 6), "abcdef" },
        { "after last start, before first end", () => StringExtension.SplitStringByStartEnd("a[b]c[d]e", "[", "]"), "d" },
        { "no markers", () => StringExtension.SplitStringByStartEnd("plain", "[", "]"), "plain" },
        { "upper first, rest lowered", () => StringExtension.UppercaseFirstLetter("hELLO"), "Hello" },
        { "lower first, rest kept", () => StringExtension.LowercaseFirstLetter("HELLO"), "hELLO" },
        { "one unit upper", () => StringExtension.UppercaseFirstLetter("q"), "Q" },
        { "empty stays", () => StringExtension.UppercaseFirstLetter(""), "" },
        { "tags shown", () => StringExtension.ReplaceHtmlTags("<b>x</b>"), "\u3008b\u3009x\u3008/b\u3009" },
        { "reverse", () => StringExtension.Reverse("abc"), "cba" },
        { "split keeps empty parts", () => string.Join("|", StringExtension.Split("a,,b", ",")), "a||b" },
        { "concat", () => StringExtension.Concat(new[] { "ab", "", "c" }), "abc" },
    };

    /// <summary>
    /// Uses Assert.True so that the label appears on failure, since the delegate itself would not
    /// tell which case it was.
    /// </summary>
    [Theory]
    [MemberData(nameof(TextCases))]
    public void TextOperations(string what, Func<string> run, string expected) => Assert.True(expected == run(), what);

    [Fact]
    public void ANegativeMaximumIsRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => StringExtension.SplitStringByMaxChars("abc", -1));

    // A line break is written as "/" in the expected texts.
    [Theory]
    [InlineData("the quick brown fox jumps", 2, 10, "the quick/brown ...")]
    [InlineData("the quick brown fox jumps", 3, 10, "the quick/brown fox/jumps")]
    [InlineData("the quick brown fox", 1, 10, "the ...")]
    [InlineData("extraordinarily long", 2, 8, "extra.../long")]
    [InlineData("abcdefghij klm", 1, 5, "ab...")]
    [InlineData("a  b", 1, 10, "a b")]
    [InlineData("a b", 0, 10, "")]
    [InlineData("one two", 5, 20, "one two")]
    public void BubbleTextWrapsAndEndsWithTheEllipsisWhereItIsCut(string text, int maxLines, int maxLineLength, string expected) =>
        Assert.Equal(expected, StringExtension.PrepareTextForBubble(text, maxLines, maxLineLength, "...").Replace("\n", "/"));

    [Fact]
    public void TwoBytesPerUnitSurviveUnpairedSurrogates()
    {
        // The low byte comes first.
        Assert.Equal(new byte[] { 0x41, 0x00 }, EncodingCutomize.GetBytes("A"));
        // Both surrogates lack their partner. A standard text encoding would replace them, so the
        // round trip holds only if the units are copied as they are.
        var odd = "x\uD800y\uDC00\u20AC";
        Assert.Equal(odd, EncodingCutomize.GetString(EncodingCutomize.GetBytes(odd)));
        // Three bytes cannot be split into whole two-byte units.
        Assert.Throws<ArgumentException>(() => EncodingCutomize.GetString(new byte[] { 1, 2, 3 }));
    }

    /// <summary>
    /// Needed only for its type name, which becomes the prefix of the log lines.
    /// </summary>
    private sealed class SaveManager
    {
    }

    [Fact]
    public void LogLinesCarryTheCallersTypeAndTheOperation()
    {
        using var log = CaptureLogSink.Attach();
        var caller = new SaveManager();
        caller.Log("started");
        caller.LogWarning("slow");
        caller.LogError("failed");
        caller.LogAssertion("ignored");
        // Four calls leave three entries, because LogAssertion reaches the sink with nothing. The
        // middle part of each line is the name of the method called.
        Assert.Equal(new[]
        {
            new LogEntry(LogLevel.Info, "SaveManager->Log->started"),
            new LogEntry(LogLevel.Warning, "SaveManager->LogWarning->slow"),
            new LogEntry(LogLevel.Error, "SaveManager->LogError->failed"),
        }, log.Entries);
    }

    /// <summary>
    /// The distance covers both components at once, and the message shows both vectors because
    /// Assert.True alone would not.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-5f, $"{actual} is not {expected}");
}
