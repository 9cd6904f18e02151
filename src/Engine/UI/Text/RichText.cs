/*
 * Turns marked-up text into a flat list of styled spans. Parse makes one left-to-right pass, in
 * which Entity decodes escapes, TryTag recognises a tag and Applies rejects an end tag that has
 * nothing open. Open colours and sizes sit on stacks and bold is a count, so an end tag brings
 * back the enclosing style. Strip reuses Parse, so its text matches what a layout of the same
 * spans receives.
 */
using System.Globalization;
using System.Text;
using Hearth.Mathematics;

namespace Hearth.UI;

/// <summary>
/// Rich-text markup: &lt;color=#RRGGBB&gt; (or #RRGGBBAA), &lt;b&gt; and &lt;size=N&gt;, each closed by its
/// end tag. Anything else in angle brackets is shown as typed; "&amp;lt;" shows "&lt;" and "&amp;amp;" shows "&amp;",
/// which is how <see cref="Escape"/> makes outside text (a player's name) show literally.
/// </summary>
public static class RichText
{
    /// <summary>A piece of text in one style.</summary>
    public readonly record struct Span(string Text, Color? Color, bool Bold, float? Size);

    /// <summary>Makes text show exactly as given inside rich text.</summary>
    public static string Escape(string text) => text.Replace("&", "&amp;").Replace("<", "&lt;");

    /// <summary>The text without its markup, as it will be shown.</summary>
    public static string Strip(string text) => string.Concat(Parse(text).Select(s => s.Text));

    /// <summary>
    /// Empty text gives an empty list. A tag left open styles the text up to the end, and kinds may
    /// overlap, since closing bold leaves the colour stack alone.
    /// </summary>
    public static List<Span> Parse(string text)
    {
        var spans = new List<Span>();
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        var bold = 0;
        var current = new StringBuilder();

        // Ends the pending span in the style open now. Null colour or size means no tag sets it,
        // and TextLayout.Build then uses its own default. Empty spans are not added.
        void Flush()
        {
            if (current.Length == 0)
                return;
            spans.Add(new Span(current.ToString(), colors.Count > 0 ? colors.Peek() : null, bold > 0,
                sizes.Count > 0 ? sizes.Peek() : null));
            current.Clear();
        }

        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            // A decoded character is appended directly and not scanned again, so an escaped "<"
            // can't open a tag.
            if (c == '&' && Entity(text, i, out var decoded, out var length))
            {
                current.Append(decoded);
                i += length;
                continue;
            }
            if (c == '<')
            {
                var close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = text.Substring(i + 1, close - i - 1);
                    if (TryTag(tag, out var kind, out var value, out var closing) && Applies(kind, closing, colors, sizes, bold))
                    {
                        // Must run before the switch, because the text gathered so far belongs to
                        // the style that was open before this tag.
                        Flush();
                        switch (kind)
                        {
                            case "color" when closing: colors.Pop(); break;
                            // The cast holds because TryTag sets a Color whenever it accepts an
                            // opening colour tag; size works likewise with a float.
                            case "color": colors.Push((Color)value!); break;
                            case "size" when closing: sizes.Pop(); break;
                            case "size": sizes.Push((float)value!); break;
                            case "b" when closing: bold--; break;
                            case "b": bold++; break;
                        }
                        i = close + 1;
                        continue;
                    }
                }
            }
            // A refused "<" is kept as one character and scanning resumes right after it, so in
            // "<a <b>x" the bold tag still counts.
            current.Append(c);
            i++;
        }
        Flush();
        return spans;
    }

    // An end tag without its start tag is not markup.
    private static bool Applies(string kind, bool closing, Stack<Color> colors, Stack<float> sizes, int bold) =>
        !closing || kind switch
        {
            "color" => colors.Count > 0,
            "size" => sizes.Count > 0,
            _ => bold > 0,
        };

    /// <summary>
    /// Splits the tag at its first "=" and lowers the name's case, so "B" works like "b". Value is
    /// set only for opening colour and size tags.
    /// </summary>
    private static bool TryTag(string tag, out string kind, out object? value, out bool closing)
    {
        value = null;
        closing = tag.StartsWith('/');
        var body = closing ? tag[1..] : tag;
        var eq = body.IndexOf('=');
        kind = (eq < 0 ? body : body[..eq]).ToLowerInvariant();
        if (closing)
            return eq < 0 && kind is "color" or "size" or "b";
        switch (kind)
        {
            case "b":
                return eq < 0;
            case "color" when eq > 0:
                var hex = body[(eq + 1)..].Trim('"');
                if (hex.StartsWith('#') && Color.TryParseHex(hex, out var color))
                {
                    value = color;
                    return true;
                }
                return false;
            case "size" when eq > 0:
                // The invariant culture makes "1.5" read the same in every locale. The bounds are
                // exclusive, and NaN fails them too.
                if (float.TryParse(body[(eq + 1)..].Trim('"'), NumberStyles.Float, CultureInfo.InvariantCulture, out var size)
                    && size > 0f && size < 10000f)
                {
                    value = size;
                    return true;
                }
                return false;
            default:
                return false;
        }
    }

    /// <summary>
    /// Matches ordinally, so case counts. An escape cut off by the end of the text compares unequal
    /// instead of throwing.
    /// </summary>
    private static bool Entity(string text, int i, out char decoded, out int length)
    {
        if (string.CompareOrdinal(text, i, "&lt;", 0, 4) == 0)
        {
            (decoded, length) = ('<', 4);
            return true;
        }
        if (string.CompareOrdinal(text, i, "&amp;", 0, 5) == 0)
        {
            (decoded, length) = ('&', 5);
            return true;
        }
        (decoded, length) = ('\0', 0);
        return false;
    }
}
