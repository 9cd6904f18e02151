namespace Craterfall.Desktop.Tests;

public sealed class CatalogueTextWindowTests
{
    // The game-loop example's only line is a note in Chinese, at the top left of its log (rows 10 to 27 from
    // the top). Drawn from the fallback font its full-width characters reach past x = 600; as the main
    // font's question marks the line would stop near x = 440.
    [SkippableFact]
    public void ANoteInChineseIsDrawnInFullWidthGlyphs()
    {
        var shot = SceneShots.Of("game-loop-example");
        Assert.True(Light(shot, 600, 720), "the first log line stops short of x = 600: its Chinese characters are not drawn");
        Assert.False(Light(shot, 780, 1270), "the first log line runs on past x = 780");
    }

    private static bool Light(Screenshot shot, int x0, int x1)
    {
        for (var y = 10; y <= 27; y++)
            for (var x = x0; x <= x1; x++)
            {
                var p = shot[x, y];
                if (p.r > 200 && p.g > 200 && p.b > 200)
                    return true;
            }
        return false;
    }
}
