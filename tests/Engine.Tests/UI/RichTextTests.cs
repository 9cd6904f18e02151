/*
 * Checks how markup becomes styled spans, how outside text is escaped, and how a label lays the
 * spans out as runs. The first two tests call RichText directly on strings; the last needs a
 * UiFixture, because a label's layout depends on the size of its rect.
 */
using System.Numerics;
using Hearth.Mathematics;
using Hearth.UI;

namespace Hearth.Tests.UI;

public class RichTextTests
{
    // Input, shown text, and the style of each span as "text|bold|colour hex|size".
    [Theory]
    [InlineData("Kill: <color=#FF0000>3</color>", "Kill: 3", "Kill: |False||;3|False|FF0000FF|")]
    [InlineData("<b>Gold</b> rank", "Gold rank", "Gold|True||; rank|False||")]
    [InlineData("<size=40>Big</size>", "Big", "Big|False||40")]
    [InlineData("a < b > c", "a < b > c", "a < b > c|False||")]
    [InlineData("</b>not a tag<i>", "</b>not a tag<i>", "</b>not a tag<i>|False||")]
    [InlineData("<color=red>x</color>", "<color=red>x</color>", "<color=red>x</color>|False||")]
    [InlineData("<color=#00FF00><b>A</b>B</color>", "AB", "A|True|00FF00FF|;B|False|00FF00FF|")]
    public void Markup_styles_spans_and_anything_else_shows_as_typed(string text, string shown, string spans)
    {
        var parsed = RichText.Parse(text);
        Assert.Equal(shown, RichText.Strip(text));
        // An unset colour or size prints as nothing, so a plain span ends in "|False||".
        var described = string.Join(";", parsed.Select(s => $"{s.Text}|{s.Bold}|{s.Color?.ToHex()}|{s.Size}"));
        Assert.Equal(spans, described);
    }

    /// <summary>
    /// The second name already holds "&amp;lt;", so escaping must protect the ampersand too, or it
    /// would come back as "&lt;".
    /// </summary>
    [Theory]
    [InlineData("<b>Tom</b>")]
    [InlineData("&lt; & <color=#FF0000>")]
    public void EscapedOutsideTextShowsExactlyAsGiven(string name) =>
        Assert.Equal(name, RichText.Strip(RichText.Escape(name)));

    [Fact]
    public void LabelsLayOutRunsByAlignmentAndWrapAtSpaces()
    {
        using var ui = new UiFixture();
        var rect = UiFixture.Place("Label", ui.Canvas.RectTransform, new Vector2(400, 300), new Vector2(100, 100));
        var label = rect.Object.Add<Label>();
        label.FontSize = 20;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Text = "<color=#FF0000>red</color> word wraps";
        var layout = label.Layout;
        Assert.Equal(2, layout.LineCount);
        Assert.Equal(Color.Red, layout.Runs[0].Color);
        Assert.Equal("red", layout.Runs[0].Text);
        var lineHeight = 20 * FontMetrics.Default.LineHeight;
        // Positions count from the rect's centre. Two centred lines stand one line height above it
        // and one below, so the first starts at one line height.
        Assert.Equal(lineHeight, layout.Runs[0].Position.Y, 3);
        var width = FontMetrics.Default.Measure("red word", 20);
        // The width leaves out the space at the wrap; counting it would shift the line left.
        Assert.Equal(-width / 2, layout.Runs[0].Position.X, 3);
        Assert.Equal("wraps", layout.Runs[^1].Text);
    }
}
