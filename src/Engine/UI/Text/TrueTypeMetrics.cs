using System.Buffers.Binary;

namespace Hearth.UI;

/// <summary>
/// The advance widths of a TrueType font file, read from its own tables (head, hhea, hmtx and the
/// Unicode cmap), in fractions of the font size (the height from ascender to descender): what a renderer
/// of that file advances by.
/// </summary>
public sealed class TrueTypeMetrics
{
    private readonly Dictionary<char, float> _advances;
    private readonly float _missing;

    private TrueTypeMetrics(Dictionary<char, float> advances, float missing)
    {
        _advances = advances;
        _missing = missing;
    }

    /// <summary>True when the font has a glyph for the character.</summary>
    public bool Covers(char c) => _advances.ContainsKey(c);

    /// <summary>The advance at size 1; the missing-glyph advance for a character the font lacks.</summary>
    public float Advance(char c) => _advances.TryGetValue(c, out var advance) ? advance : _missing;

    /// <summary>Reads a font file; throws <see cref="InvalidDataException"/> when it is no TrueType font.</summary>
    public static TrueTypeMetrics Load(string path) => Read(File.ReadAllBytes(path), path);

    public static TrueTypeMetrics Read(ReadOnlySpan<byte> font, string name = "font")
    {
        try
        {
            var tables = new Dictionary<string, int>(StringComparer.Ordinal);
            var count = U16(font, 4);
            for (var i = 0; i < count; i++)
            {
                var record = 12 + 16 * i;
                tables[System.Text.Encoding.ASCII.GetString(font.Slice(record, 4))] = (int)U32(font, record + 8);
            }
            if (!tables.TryGetValue("head", out var head) || !tables.TryGetValue("hhea", out var hhea)
                || !tables.TryGetValue("hmtx", out var hmtx) || !tables.TryGetValue("cmap", out var cmap))
                throw new InvalidDataException($"{name} lacks a table that advance widths need.");
            // Sizes are pixel heights from the highest ascender to the lowest descender, as the rasteriser takes them.
            float unitsPerEm = (short)U16(font, hhea + 4) - (short)U16(font, hhea + 6);
            int metricCount = U16(font, hhea + 34);
            if (unitsPerEm <= 0 || metricCount == 0)
                throw new InvalidDataException($"{name} has no advance widths.");
            var advances = new Dictionary<char, float>();
            foreach (var (c, glyph) in Format4(font, cmap))
                advances[c] = AdvanceOf(font, hmtx, metricCount, glyph) / unitsPerEm;
            return new TrueTypeMetrics(advances, AdvanceOf(font, hmtx, metricCount, 0) / unitsPerEm);
        }
        catch (ArgumentOutOfRangeException e)
        {
            throw new InvalidDataException($"{name} is cut short or damaged.", e);
        }
    }

    // Glyphs past the last full metric share its advance.
    private static ushort AdvanceOf(ReadOnlySpan<byte> font, int hmtx, int metricCount, int glyph) =>
        U16(font, hmtx + 4 * Math.Min(glyph, metricCount - 1));

    // The Unicode BMP mapping (platform 3 encoding 1, or Unicode platform 0), as segments of code ranges.
    private static List<(char, int)> Format4(ReadOnlySpan<byte> font, int cmap)
    {
        var subtable = -1;
        int count = U16(font, cmap + 2);
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + 8 * i;
            int platform = U16(font, record), encoding = U16(font, record + 2);
            var offset = cmap + (int)U32(font, record + 4);
            if (U16(font, offset) == 4 && (platform == 3 && encoding == 1 || platform == 0))
            {
                subtable = offset;
                if (platform == 3)
                    break;
            }
        }
        if (subtable < 0)
            throw new InvalidDataException("The font has no Unicode character map.");
        var segments = U16(font, subtable + 6) / 2;
        var ends = subtable + 14;
        var starts = ends + 2 * segments + 2;
        var deltas = starts + 2 * segments;
        var rangeOffsets = deltas + 2 * segments;
        var map = new List<(char, int)>();
        for (var s = 0; s < segments; s++)
        {
            int end = U16(font, ends + 2 * s), start = U16(font, starts + 2 * s);
            var delta = (short)U16(font, deltas + 2 * s);
            int rangeOffset = U16(font, rangeOffsets + 2 * s);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                    glyph = (c + delta) & 0xFFFF;
                else
                {
                    glyph = U16(font, rangeOffsets + 2 * s + rangeOffset + 2 * (c - start));
                    if (glyph != 0)
                        glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0)
                    map.Add(((char)c, glyph));
            }
        }
        return map;
    }

    private static ushort U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.Slice(at, 4));
}
