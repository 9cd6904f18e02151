/*
 * Loads one font file twice, through TrueTypeMetrics and through Raylib's rasteriser, and compares
 * the advance of each distinct character as a fraction of the font size.
 */
using Hearth.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Craterfall.Desktop.Tests;

/// <summary>The headless text metrics against the rasteriser the window draws with (stb_truetype through Raylib).</summary>
public sealed class FontMetricsWindowTests
{
    [Theory]
    [InlineData(FontMetrics.RegularFile, "Hello, world! 0123 ÀÉỹ gjq")]
    [InlineData(FontMetrics.BoldFile, "TANK wave iiii WWW")]
    public unsafe void Headless_advances_are_the_ones_the_window_draws_with(string file, string text)
    {
        var path = Path.Combine(FontMetrics.FontFolder, file);
        var metrics = TrueTypeMetrics.Load(path);
        var bytes = File.ReadAllBytes(path);
        // So large that the rasteriser's whole-pixel advances are exact to four places.
        const int size = 8192;
        // Casting UTF-16 units gives true code points only outside surrogate pairs, so the sample
        // texts must stay within the basic plane.
        var codepoints = text.Select(c => (int)c).Distinct().ToArray();
        fixed (byte* data = bytes)
        fixed (int* wanted = codepoints)
        {
            var glyphs = RL.LoadFontData(data, bytes.Length, size, wanted, codepoints.Length, FontType.Default);
            try
            {
                // Advances are whole pixels, so one pixel is 1/8192, about 1.2e-4, and the 2e-4
                // tolerance absorbs rounding but not a two-pixel difference.
                for (var i = 0; i < codepoints.Length; i++)
                    Assert.True(Math.Abs(glyphs[i].AdvanceX / (float)size - metrics.Advance((char)codepoints[i])) < 2e-4f,
                        $"'{(char)codepoints[i]}': the window advances {glyphs[i].AdvanceX / (float)size}, layout {metrics.Advance((char)codepoints[i])}");
            }
            finally
            {
                // The glyph array is native memory, so it is released even when an assertion
                // throws.
                RL.UnloadFontData(glyphs, codepoints.Length);
            }
        }
    }
}
