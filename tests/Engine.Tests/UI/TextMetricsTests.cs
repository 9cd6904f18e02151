using Hearth.Hosting;
using Hearth.UI;

namespace Hearth.Tests.UI;

public sealed class TextMetricsTests
{
    [Fact]
    public void HeadlessLayoutMeasuresWithTheShippedFont()
    {
        using var host = new HeadlessHost();

        Assert.Same(FontMetrics.Shipped, FontMetrics.Default);
        Assert.NotSame(FontMetrics.Sans, FontMetrics.Shipped);
        var regular = TrueTypeMetrics.Load(Path.Combine(FontMetrics.FontFolder, FontMetrics.RegularFile));
        Assert.Equal(regular.Advance('W') * 20f, FontMetrics.Default.Advance('W', 20f, bold: false), 4);
        // Ideographs, which the main font lacks, are as wide as the fallback font makes them: a full em or so.
        Assert.False(regular.Covers('漢'));
        Assert.InRange(FontMetrics.Default.Advance('漢', 1f, bold: false), 0.7f, 1.1f);
    }

    [Fact]
    public void ADamagedFontFileIsRefusedWithAClearError()
    {
        var error = Assert.Throws<InvalidDataException>(() => TrueTypeMetrics.Read(new byte[] { 0, 1, 0, 0, 0, 9, 0, 0 }, "broken.ttf"));
        Assert.Contains("broken.ttf", error.Message);
    }
}
