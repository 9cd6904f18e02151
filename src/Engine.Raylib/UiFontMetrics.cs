using Hearth.UI;
using RlFont = Raylib_cs.Font;

namespace Hearth.Raylib;

/// <summary>UI font metrics read from the font the window draws text with, so layout and drawing agree.</summary>
internal static class UiFontMetrics
{
    private const float MeasureSize = 64f;

    public static FontMetrics From(FontLibrary fonts)
    {
        var regular = fonts.Get(FontStyle.Regular, MeasureSize);
        var bold = fonts.Get(FontStyle.Bold, MeasureSize);
        var regularCache = new Dictionary<char, float>();
        var boldCache = new Dictionary<char, float>();
        return new FontMetrics(
            c => FontLibrary.NeedsFallback(c) ? Cached(regularCache, c, () => fonts.FallbackAdvance(c, MeasureSize)) : Cached(regularCache, regular, c),
            FontLibrary.LineHeight,
            boldAdvance: c => FontLibrary.NeedsFallback(c) ? Cached(boldCache, c, () => fonts.FallbackAdvance(c, MeasureSize)) : Cached(boldCache, bold, c));
    }

    private static float Cached(Dictionary<char, float> cache, char c, Func<float> advance)
    {
        if (!cache.TryGetValue(c, out var value))
            cache[c] = value = advance();
        return value;
    }

    private static float Cached(Dictionary<char, float> cache, RlFont font, char c)
    {
        if (!cache.TryGetValue(c, out var advance))
            cache[c] = advance = Advance(font, c);
        return advance;
    }

    // The same advance the drawing uses: the glyph's advance, or its width and offset when it has none.
    private static unsafe float Advance(RlFont font, char c)
    {
        if (font.BaseSize <= 0 || font.GlyphCount <= 0)
            return 0.6f;
        var index = Raylib_cs.Raylib.GetGlyphIndex(font, c);
        var glyph = font.Glyphs[index];
        var width = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width + glyph.OffsetX;
        return width / font.BaseSize;
    }
}
