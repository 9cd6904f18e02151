namespace Basekit.Extension;

/// <summary>Text helpers: reversing, splitting, cutting, casing, tag escaping, speech-bubble wrapping and joining.</summary>
public static class StringExtension
{
    public static string Reverse(this string s)
    {
        var units = s.ToCharArray();
        Array.Reverse(units);
        return new string(units);
    }

    /// <summary>The parts between the occurrences of splitValue, empty parts kept.</summary>
    public static string[] Split(this string strValue, string splitValue) => strValue.Split(splitValue, StringSplitOptions.None);

    /// <summary>The first maxChars units and "..." when the text is longer, else the text.</summary>
    public static string SplitStringByMaxChars(this string strValue, int maxChars)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxChars);
        return strValue.Length > maxChars ? strValue[..maxChars] + "..." : strValue;
    }

    /// <summary>The text after the last start and before the first end that follows it.</summary>
    public static string SplitStringByStartEnd(this string strValue, string start, string end)
    {
        var text = strValue;
        var s = text.LastIndexOf(start, StringComparison.Ordinal);
        if (s >= 0)
            text = text[(s + start.Length)..];
        var e = text.IndexOf(end, StringComparison.Ordinal);
        return e >= 0 ? text[..e] : text;
    }

    public static string UppercaseFirstLetter(this string value)
    {
        if (string.IsNullOrEmpty(value))
            return value;
        if (value.Length == 1)
            return value.ToUpper();
        return string.Format("{0}{1}", char.ToUpper(value[0]), value[1..].ToLower());
    }

    /// <summary>Lower-cases the first unit only; the rest is left as it is.</summary>
    public static string LowercaseFirstLetter(this string value)
    {
        if (string.IsNullOrEmpty(value))
            return value;
        if (value.Length == 1)
            return value.ToLower();
        return string.Format("{0}{1}", char.ToLower(value[0]), value[1..]);
    }

    /// <summary>Angle brackets become the CJK angle brackets, so rich-text labels show them instead of reading tags.</summary>
    public static string ReplaceHtmlTags(this string value) => value.Replace('<', '\u3008').Replace('>', '\u3009');

    /// <summary>
    /// Word-wraps text into at most maxLines lines of at most maxLineLength units, ending with ellipsis where
    /// the text is cut. A word longer than a whole line is cut and ends its line with ellipsis.
    /// </summary>
    public static string PrepareTextForBubble(this string text, int maxLines, int maxLineLength, string ellipsis)
    {
        var words = text.Split(' ');
        if (maxLines <= 0)
            return "";
        var pieces = new List<string>();
        var next = 0;
        var lines = 0;
        while (true)
        {
            if (lines > 0)
                pieces.Add("\n");
            var length = 0;
            var endedByCut = false;
            while (next < words.Length)
            {
                var word = words[next];
                var spaced = length > 0 && word.Length > 0;
                if (length + (spaced ? 1 : 0) + word.Length <= maxLineLength)
                {
                    if (spaced)
                    {
                        pieces.Add(" ");
                        length++;
                    }
                    // Empty words from double spaces add nothing, which keeps a line's pieces as word, space, word.
                    if (word.Length > 0)
                        pieces.Add(word);
                    length += word.Length;
                    next++;
                    continue;
                }
                if (length > 0)
                    break;
                var kept = Math.Max(1, maxLineLength - ellipsis.Length);
                pieces.Add(word[..kept]);
                pieces.Add(ellipsis);
                next++;
                endedByCut = true;
                break;
            }
            lines++;
            if (next >= words.Length)
                return string.Concat(pieces);
            if (lines >= maxLines)
            {
                if (endedByCut)
                    return string.Concat(pieces);
                pieces.Add(" ");
                length++;
                while (length > 0 && length + ellipsis.Length > maxLineLength)
                {
                    var word = pieces[^2];
                    pieces.RemoveRange(pieces.Count - 2, 2);
                    length -= word.Length + 1;
                }
                pieces.Add(ellipsis);
                return string.Concat(pieces);
            }
        }
    }

    public static string Concat(this string[] texts) => string.Concat(texts);
}
