/*
 * Breaks styled spans into lines and places them in a rect. Build works in passes: it flattens
 * spans into measured characters, splits those into lines, measures the lines, then walks each
 * line to emit runs for drawing and glyphs for carets. Alignment needs the total height and each
 * line's width, so placing can't start before line breaking ends. The finished layout is read
 * through its properties, and CaretAt searches the glyphs, or the line boxes when there are none.
 */
using System.Numerics;
using System.Text;
using Hearth.Mathematics;

namespace Hearth.UI;

/// <summary>
/// Text laid out in a rect: runs of one style each, placed by their top-left corner in local units
/// (y up), and every shown character's place for carets. Lines break at line feeds and, when wrapping,
/// at the last space that fits (or inside a word longer than the line).
/// </summary>
public sealed class TextLayout
{
    /// <summary>Text in one style starting at a top-left point.</summary>
    public readonly record struct Run(string Text, Vector2 Position, float Size, Color Color, bool Bold, float Width);

    /// <summary>One shown character: index in the shown text, left edge, line top and height, advance.</summary>
    public readonly record struct Glyph(int Index, char Char, float X, float Top, float LineHeight, float Advance);

    /// <summary>
    /// One measured character before placing. Index counts through the spans' text, including line
    /// feeds and spaces later dropped at a wrap, so glyph indices can have gaps.
    /// </summary>
    private readonly record struct Item(int Index, char Char, Color Color, bool Bold, float Size, float Advance);

    private TextLayout(List<Run> runs, List<Glyph> glyphs, Vector2 size, int lines, List<(float Top, float Height, float X)> lineBoxes)
    {
        Runs = runs;
        Glyphs = glyphs;
        Size = size;
        LineCount = lines;
        LineBoxes = lineBoxes;
    }

    public IReadOnlyList<Run> Runs { get; }

    public IReadOnlyList<Glyph> Glyphs { get; }

    /// <summary>Width of the widest line and height of all lines.</summary>
    public Vector2 Size { get; }

    public int LineCount { get; }

    /// <summary>
    /// One box per line, empty lines included, so a caret has a place even when there is no glyph.
    /// </summary>
    internal IReadOnlyList<(float Top, float Height, float X)> LineBoxes { get; }

    public string ShownText => string.Concat(Runs.Select(r => r.Text));

    public static TextLayout Build(IReadOnlyList<RichText.Span> spans, Rect rect, float fontSize, Color color, bool bold,
        TextAnchor alignment, bool wrap, float lineSpacing, FontMetrics metrics)
    {
        var items = new List<Item>();
        var index = 0;
        foreach (var span in spans)
        {
            // A span's own size and colour win over the defaults, while bold is on if either the
            // caller or the span asks for it.
            var size = span.Size ?? fontSize;
            var spanBold = bold || span.Bold;
            var spanColor = span.Color ?? color;
            foreach (var c in span.Text)
            {
                var advance = c == '\n' ? 0f : metrics.Advance(c, size, spanBold);
                items.Add(new Item(index++, c, spanColor, spanBold, size, advance));
            }
        }

        // Starts with one empty line, so even empty text has a line, a height and a LineCount of
        // 1.
        var lines = new List<List<Item>> { new() };
        var width = 0f;
        foreach (var item in items)
        {
            var line = lines[^1];
            if (item.Char == '\n')
            {
                lines.Add(new List<Item>());
                width = 0f;
                continue;
            }
            line.Add(item);
            width += item.Advance;
            // The small tolerance keeps rounding in the summed advances from wrapping text that
            // just fits. A lone character stays even when wider than the rect, as moving it would
            // only leave an empty line behind.
            if (!wrap || width <= rect.width + 0.001f || line.Count < 2)
                continue;
            // Searches back from before the character just added. With advances of 10 and a width
            // of 40, "aa bb" overflows at the last "b": the space is at index 2, "bb" moves down,
            // the space is dropped and width restarts at 20.
            var space = line.FindLastIndex(line.Count - 2, it => it.Char == ' ');
            List<Item> moved;
            if (space >= 0)
            {
                moved = line.GetRange(space + 1, line.Count - space - 1);
                line.RemoveRange(space, line.Count - space);
            }
            else
            {
                // Without a space to break at, only the overflowing character moves, which splits
                // the word.
                moved = new List<Item> { item };
                line.RemoveAt(line.Count - 1);
            }
            lines.Add(moved);
            width = moved.Sum(it => it.Advance);
        }

        // The largest size on a line sets its height; an empty line takes the default font size.
        var heights = lines.Select(l => (l.Count == 0 ? fontSize : l.Max(it => it.Size)) * metrics.LineHeight * lineSpacing).ToList();
        var total = heights.Sum();
        var widths = lines.Select(l => l.Sum(it => it.Advance)).ToList();
        // Relies on TextAnchor's order of three columns by three rows: MiddleRight is 5, giving
        // column 2 and row 1. Reordering that enum would misplace text.
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        // Y points up, so this is the top of the first line and each line subtracts its height.
        // Text taller than the rect spills below it, past both edges or above it, depending on the
        // row.
        var top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + total / 2f,
            _ => rect.YMin + total,
        };

        var runs = new List<Run>();
        var glyphs = new List<Glyph>();
        var boxes = new List<(float, float, float)>();
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var x = column switch
            {
                0 => rect.XMin,
                1 => rect.Center.X - widths[l] / 2f,
                _ => rect.XMax - widths[l],
            };
            boxes.Add((top, heights[l], x));
            var text = new StringBuilder();
            var runStart = x;
            Item? first = null;
            // Emits the pending run up to the given right edge and empties the buffer. It reads
            // first and runStart, so call it before either changes.
            void EndRun(float end)
            {
                if (first is not { } f || text.Length == 0)
                    return;
                // Lowers smaller text so that its bottom meets the line's bottom. If the line is
                // 20 high and this run needs 10, the run starts 10 below the line's top.
                var runTop = top - (heights[l] - f.Size * metrics.LineHeight * lineSpacing);
                runs.Add(new Run(text.ToString(), new Vector2(runStart, runTop), f.Size, f.Color, f.Bold, end - runStart));
                text.Clear();
            }
            foreach (var item in line)
            {
                if (first is { } f && (f.Color != item.Color || f.Bold != item.Bold || f.Size != item.Size))
                {
                    EndRun(x);
                    first = null;
                }
                if (first == null)
                {
                    first = item;
                    runStart = x;
                }
                text.Append(item.Char);
                // Takes the line's top and height, not the run's, so carets span the whole line
                // whatever the character's size.
                glyphs.Add(new Glyph(item.Index, item.Char, x, top, heights[l], item.Advance));
                x += item.Advance;
            }
            EndRun(x);
            top -= heights[l];
        }
        return new TextLayout(runs, glyphs, new Vector2(widths.Count == 0 ? 0f : widths.Max(), total), lines.Count, boxes);
    }

    /// <summary>The local point and height of a caret before the character at an index of the shown text.</summary>
    public (Vector2 Top, float Height) CaretAt(int index)
    {
        // Glyphs are in rising index order, so the first match is the nearest one at or after the
        // index. Past the last glyph, the caret goes to its right edge.
        foreach (var g in Glyphs)
            if (g.Index >= index)
                return (new Vector2(g.X, g.Top), g.LineHeight);
        if (Glyphs.Count > 0)
        {
            var last = Glyphs[^1];
            return (new Vector2(last.X + last.Advance, last.Top), last.LineHeight);
        }
        // With no glyphs the first line's box serves, so an empty field's caret follows the
        // alignment.
        var box = LineBoxes.Count > 0 ? LineBoxes[0] : (0f, 0f, 0f);
        return (new Vector2(box.Item3, box.Item1), box.Item2);
    }
}
