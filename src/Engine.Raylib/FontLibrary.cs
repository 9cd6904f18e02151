using System.Numerics;
using Hearth.Diagnostics;
using Hearth.UI;
using RL = Raylib_cs.Raylib;
using RlFont = Raylib_cs.Font;

namespace Hearth.Raylib;

/// <summary>
/// The shipped font (DejaVu Sans, regular and bold) rasterised at a few pixel sizes on first use, covering
/// Latin with its accents (Vietnamese included), punctuation and a few symbols. Text is drawn from the
/// nearest size at or above the one asked for. Without the font file Raylib's own ASCII font stands in.
/// Characters from the CJK blocks on, which the main font lacks, come from a fallback font (Droid Sans
/// Fallback) rasterised with just the characters met so far, and again whenever text brings new ones.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    private static readonly int[] Sizes = { 12, 16, 20, 24, 32, 40, 48, 64, 96, 128 };
    private static readonly int[] Codepoints = BuildCodepoints();
    private static readonly HashSet<int> Covered = new(Codepoints);

    /// <summary>The first code point the fallback font is asked for: CJK radicals, punctuation, kana, ideographs and on.</summary>
    private const int FirstFallback = 0x2E80;

    public const string FallbackFileName = FontMetrics.FallbackFile;

    private readonly Dictionary<(FontStyle, int), RlFont> _fonts = new();
    private readonly Dictionary<int, RlFont> _fallbacks = new();
    // CJK punctuation and the full-width forms are always there; they also keep the atlas from being made
    // too small for a handful of wide glyphs, which Raylib's row packing would then drop.
    private readonly SortedSet<int> _fallbackCodepoints = new(Enumerable.Range(0x3000, 0x40).Concat(Enumerable.Range(0xFF01, 0x5E)));
    private readonly string _folder;
    private bool _warned;

    public FontLibrary(string? folder = null) =>
        _folder = folder ?? FontMetrics.FontFolder;

    public static string FileName(FontStyle style) => style == FontStyle.Bold ? FontMetrics.BoldFile : FontMetrics.RegularFile;

    /// <summary>Extra space between glyphs, as a share of the font size.</summary>
    public const float Spacing = 0f;

    /// <summary>Distance between baselines of consecutive lines, as a multiple of the font size.</summary>
    public const float LineHeight = FontMetrics.ShippedLineHeight;

    public RlFont Get(FontStyle style, float size)
    {
        var pick = Pick(size);
        if (_fonts.TryGetValue((style, pick), out var font))
            return font;
        var path = Path.Combine(_folder, FileName(style));
        if (File.Exists(path))
        {
            // A few accented capitals outgrow the nominal size; Raylib warns about each, which says nothing useful here.
            RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);
            font = RL.LoadFontEx(path, pick, Codepoints, Codepoints.Length);
            RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
            RL.SetTextureFilter(font.Texture, Raylib_cs.TextureFilter.Bilinear);
        }
        else
        {
            if (!_warned)
                Log.Warning("Font {0} is missing; text falls back to the built-in font.", path);
            _warned = true;
            font = RL.GetFontDefault();
        }
        _fonts[(style, pick)] = font;
        return font;
    }

    /// <summary>Width and height in pixels of text at a size; lines break at '\n'.</summary>
    public Vector2 Measure(string text, float size, FontStyle style = FontStyle.Regular)
    {
        if (string.IsNullOrEmpty(text))
            return new Vector2(0f, size * LineHeight);
        var font = Get(style, size);
        if (!NeedsFallback(text))
            return RL.MeasureTextEx(font, text, size, Spacing * size);
        var fallback = Fallback(size, text);
        var width = text.Split('\n').Max(line => Runs(line).Sum(run => RL.MeasureTextEx(run.Fallback ? fallback : font, run.Text, size, Spacing * size).X));
        // Lines are as tall as the main font makes them, whatever draws their characters.
        var shape = new string(text.Select(c => NeedsFallback(c) ? 'x' : c).ToArray());
        return new Vector2(width, RL.MeasureTextEx(font, shape, size, Spacing * size).Y);
    }

    /// <summary>Draws text with its top-left corner at the point (window pixels, y down); lines break at '\n'.</summary>
    public void Draw(string text, Vector2 topLeft, float size, Raylib_cs.Color color, FontStyle style = FontStyle.Regular)
    {
        var font = Get(style, size);
        if (!NeedsFallback(text))
        {
            RL.DrawTextEx(font, text, topLeft, size, Spacing * size, color);
            return;
        }
        var fallback = Fallback(size, text);
        var lineStep = RL.MeasureTextEx(font, "x\nx", size, Spacing * size).Y - RL.MeasureTextEx(font, "x", size, Spacing * size).Y;
        var y = topLeft.Y;
        foreach (var line in text.Split('\n'))
        {
            var x = topLeft.X;
            foreach (var (run, useFallback) in Runs(line))
            {
                var runFont = useFallback ? fallback : font;
                RL.DrawTextEx(runFont, run, new Vector2(x, y), size, Spacing * size, color);
                x += RL.MeasureTextEx(runFont, run, size, Spacing * size).X + Spacing * size;
            }
            y += lineStep;
        }
    }

    /// <summary>Advance of a character the main font lacks, as a share of the size, from the fallback font.</summary>
    public unsafe float FallbackAdvance(char c, float size)
    {
        var font = Fallback(size, c.ToString());
        if (font.BaseSize <= 0 || font.GlyphCount <= 0)
            return 0.6f;
        var index = RL.GetGlyphIndex(font, c);
        var glyph = font.Glyphs[index];
        return (glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width + glyph.OffsetX) / font.BaseSize;
    }

    public static bool NeedsFallback(char c) => c >= FirstFallback && !char.IsSurrogate(c) && !Covered.Contains(c);

    private static bool NeedsFallback(string text)
    {
        foreach (var c in text)
            if (NeedsFallback(c))
                return true;
        return false;
    }

    // Pieces of a line that one font draws, in order.
    private static IEnumerable<(string Text, bool Fallback)> Runs(string line)
    {
        var start = 0;
        for (var i = 1; i <= line.Length; i++)
        {
            if (i < line.Length && NeedsFallback(line[i]) == NeedsFallback(line[start]))
                continue;
            yield return (line[start..i], NeedsFallback(line[start]));
            start = i;
        }
    }

    // The fallback font at the size, holding every character met so far; new characters make it again.
    private RlFont Fallback(float size, string text)
    {
        var added = false;
        foreach (var c in text)
            if (NeedsFallback(c))
                added |= _fallbackCodepoints.Add(c);
        if (added)
            UnloadFallbacks();
        var pick = Pick(size);
        if (_fallbacks.TryGetValue(pick, out var font))
            return font;
        var path = Path.Combine(_folder, FallbackFileName);
        if (File.Exists(path))
        {
            var codepoints = _fallbackCodepoints.ToArray();
            RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);
            font = RL.LoadFontEx(path, pick, codepoints, codepoints.Length);
            RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
            RL.SetTextureFilter(font.Texture, Raylib_cs.TextureFilter.Bilinear);
        }
        else
        {
            font = Get(FontStyle.Regular, size);
        }
        _fallbacks[pick] = font;
        return font;
    }

    private static int Pick(float size)
    {
        // Asked for every text drawn in every frame, so a plain loop rather than a query with a closure.
        foreach (var s in Sizes)
            if (s >= size * 0.95f)
                return s;
        return Sizes[^1];
    }

    private void UnloadFallbacks()
    {
        var kept = new HashSet<uint>(_fonts.Values.Select(f => f.Texture.Id)) { RL.GetFontDefault().Texture.Id };
        foreach (var font in _fallbacks.Values)
            if (!kept.Contains(font.Texture.Id))
                RL.UnloadFont(font);
        _fallbacks.Clear();
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        void Range(int from, int to)
        {
            for (var c = from; c <= to; c++)
                list.Add(c);
        }
        Range(0x20, 0x7E);
        Range(0xA0, 0x17F);
        Range(0x1A0, 0x1B0);
        Range(0x300, 0x323);
        Range(0x1EA0, 0x1EF9);
        Range(0x2010, 0x2027);
        Range(0x2030, 0x203A);
        list.AddRange(new[] { 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2715, 0x221E, 0x2665 });
        return list.ToArray();
    }

    public void Dispose()
    {
        UnloadFallbacks();
        var builtin = RL.GetFontDefault().Texture.Id;
        foreach (var font in _fonts.Values)
            if (font.Texture.Id != builtin)
                RL.UnloadFont(font);
        _fonts.Clear();
    }
}
