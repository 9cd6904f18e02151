using System.Numerics;
using Hearth.Diagnostics;
using RL = Raylib_cs.Raylib;
using RlFont = Raylib_cs.Font;

namespace Hearth.Raylib;

/// <summary>
/// The shipped font (DejaVu Sans, regular and bold) rasterised at a few pixel sizes on first use, covering
/// Latin with its accents (Vietnamese included), punctuation and a few symbols. Text is drawn from the
/// nearest size at or above the one asked for. Without the font file Raylib's own ASCII font stands in.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    private static readonly int[] Sizes = { 12, 16, 20, 24, 32, 40, 48, 64, 96, 128 };
    private static readonly int[] Codepoints = BuildCodepoints();
    private readonly Dictionary<(FontStyle, int), RlFont> _fonts = new();
    private readonly string _folder;
    private bool _warned;

    public FontLibrary(string? folder = null) =>
        _folder = folder ?? Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts");

    public static string FileName(FontStyle style) => style == FontStyle.Bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf";

    /// <summary>Extra space between glyphs, as a share of the font size.</summary>
    public const float Spacing = 0f;

    /// <summary>Distance between baselines of consecutive lines, as a multiple of the font size.</summary>
    public const float LineHeight = 1.17f;

    public RlFont Get(FontStyle style, float size)
    {
        var pick = Sizes.FirstOrDefault(s => s >= size * 0.95f);
        if (pick == 0)
            pick = Sizes[^1];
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
        var m = RL.MeasureTextEx(Get(style, size), text, size, Spacing * size);
        return m;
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
        var builtin = RL.GetFontDefault().Texture.Id;
        foreach (var font in _fonts.Values)
            if (font.Texture.Id != builtin)
                RL.UnloadFont(font);
        _fonts.Clear();
    }
}
