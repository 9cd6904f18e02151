using Hearth.Diagnostics;
using Hearth.Mathematics;
using Hearth.Platform;
using Hearth.UI;

namespace PatternCatalogue;

/// <summary>
/// Shows the newest log lines over a catalogue scene, one label per line, warnings in yellow and
/// errors in red; a line wider than the screen wraps at its blanks, and older lines scroll off the top
/// once the screen is full.
/// </summary>
public sealed class LogOverlay : DebugGuiBehaviour, ILogSink
{
    private const float Margin = 10f;

    /// <summary>Left edge of the lines in screen pixels, moved right where a scene draws its own label.</summary>
    public float left = Margin;

    /// <summary>Top edge of the first line in screen pixels, moved down where a scene has a heading.</summary>
    public float top = Margin;

    public float fontSize = 14f;

    /// <summary>While false the lines are kept but not drawn (a page that covers the scene is open).</summary>
    public bool shown = true;

    private readonly List<LogEntry> _lines = new();

    private float LineHeight => fontSize * 1.25f;

    private float Width => Math.Max(0f, App.Environment.ScreenWidth - left - Margin);

    private int VisibleLines => Math.Max(1, (int)((App.Environment.ScreenHeight - top - Margin) / LineHeight));

    /// <summary>The lines on screen, oldest first; an entry with line breaks takes several.</summary>
    public IReadOnlyList<LogEntry> Lines => _lines;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Log.AddSink(this);
    }

    protected override void OnDisabled()
    {
        Log.RemoveSink(this);
        base.OnDisabled();
    }

    public void Write(LogEntry entry)
    {
        foreach (var line in entry.Text.Split('\n'))
            foreach (var row in Wrap(line))
                _lines.Add(entry with { Text = row });
        var excess = _lines.Count - VisibleLines;
        if (excess > 0)
            _lines.RemoveRange(0, excess);
    }

    public override void OnDebugGui()
    {
        if (!shown)
            return;
        var width = Width;
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            var style = new LabelStyle { FontSize = fontSize, Color = ColorOf(line.Level) };
            DebugGui.Label(new Rect(left, top + i * LineHeight, width, LineHeight), line.Text, style);
        }
    }

    // Rows of a line that each fit the width, broken after the last blank that fits (or inside a word
    // wider than the screen); a line that fits stays whole, leading blanks and all.
    private IEnumerable<string> Wrap(string line)
    {
        var metrics = FontMetrics.Default;
        var width = Width;
        if (metrics.Measure(line, fontSize) <= width)
        {
            yield return line;
            yield break;
        }
        var start = 0;
        while (start < line.Length)
        {
            var end = start;
            var used = 0f;
            var blank = -1;
            while (end < line.Length)
            {
                var advance = metrics.Advance(line[end], fontSize, bold: false);
                if (used + advance > width)
                    break;
                if (line[end] == ' ' && end > start)
                    blank = end;
                used += advance;
                end++;
            }
            if (end == line.Length)
            {
                yield return line[start..];
                yield break;
            }
            if (blank > start)
            {
                yield return line[start..blank];
                start = blank + 1;
            }
            else
            {
                end = Math.Max(end, start + 1);
                yield return line[start..end];
                start = end;
            }
        }
    }

    private static Color ColorOf(LogLevel level) => level switch
    {
        LogLevel.Warning => Color.Yellow,
        LogLevel.Error => Color.Red,
        _ => Color.White,
    };
}
