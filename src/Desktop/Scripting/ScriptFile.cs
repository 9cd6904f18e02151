/*
 * Turns a script file into the list of steps that the player later runs frame by frame. Load reads
 * the file and hands its lines to Parse, which calls ParseLine for each line that is neither blank
 * nor a comment. ParseLine and its small helpers report trouble as a FormatException; Parse adds
 * the file name and line number and rethrows it as the ArgumentException that the start-up code
 * catches. The whole script is therefore checked before its first step is played.
 */
using System.Globalization;
using System.Numerics;
using Hearth.Input;

namespace Craterfall.Desktop.Scripting;

/// <summary>
/// Reads a script of steps for the program to play from its first frame, one step a line; a line it
/// cannot read is refused with its number before anything starts.
/// </summary>
internal static class ScriptFile
{
    /// <summary>
    /// Time-out of an until or while that gives none of its own.
    /// </summary>
    public const double DefaultUntilSeconds = 60;

    /// <summary>How long a drag takes from press to release when the script does not say.</summary>
    public const double DefaultDragSeconds = 0.5;

    /// <summary>The class names <c>until</c> and <c>while</c> accept: every menu of the game.</summary>
    public static readonly IReadOnlySet<string> MenuNames = new[] { typeof(BaseMenu).Assembly, typeof(GameManager).Assembly }
        .SelectMany(a => a.GetTypes())
        .Where(t => t.IsSubclassOf(typeof(BaseMenu)))
        // Scripts name a menu by its short class name, as they did before the game had namespaces.
        .Select(t => t.Name)
        .ToHashSet(StringComparer.Ordinal);

    /// <summary>
    /// Names are checked against this set because Enum.Parse alone would also take numbers and
    /// comma-separated lists. The comparison is case-sensitive, and None is left out so that a step
    /// cannot press no key.
    /// </summary>
    private static readonly HashSet<string> KeyNames = Enum.GetNames<Key>().Where(n => n != nameof(Key.None)).ToHashSet(StringComparer.Ordinal);

    /// <summary>
    /// A file that cannot be read becomes an ArgumentException, so it ends the program the same way
    /// as a bad option.
    /// </summary>
    public static IReadOnlyList<ScriptStep> Load(string path)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new ArgumentException($"--script cannot read \"{path}\": {e.Message}");
        }
        return Parse(lines, path);
    }

    public static IReadOnlyList<ScriptStep> Parse(IReadOnlyList<string> lines, string name)
    {
        var steps = new List<ScriptStep>();
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i].Trim();
            // Only a # at the start makes a comment. In "wait 1 # pause" it is one of four words,
            // and the step is refused for having too many.
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            try
            {
                steps.Add(ParseLine(line));
            }
            catch (FormatException e)
            {
                // Skipped lines still advance i, so i + 1 is the line number an editor shows.
                throw new ArgumentException($"{name} line {i + 1}: {e.Message} (\"{line}\")");
            }
        }
        return steps;
    }

    /// <summary>
    /// Splits off the verb, then keeps the remainder in two forms: words for steps with counted
    /// arguments, and rest for shot and mark, whose text may hold spaces. "shot my run.png" thus
    /// keeps "my run.png" as one path.
    /// </summary>
    private static ScriptStep ParseLine(string line)
    {
        var space = line.IndexOfAny([' ', '\t']);
        var verb = space < 0 ? line : line[..space];
        var rest = space < 0 ? "" : line[(space + 1)..].Trim();
        var words = rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        switch (verb)
        {
            case "wait":
                Count(words, 1, "wait takes a number of seconds");
                return new ScriptStep(ScriptStepKind.Wait, line) { Seconds = Seconds(words[0]) };
            case "until" or "while":
                if (words.Length is < 1 or > 2)
                    throw new FormatException($"{verb} takes a menu's class name and, optionally, a time-out in seconds");
                // Checked here because a misspelt name would otherwise just wait until its
                // time-out, or count as already gone in a while.
                if (!MenuNames.Contains(words[0]))
                    throw new FormatException($"{words[0]} is not a menu of the game");
                return new ScriptStep(verb == "until" ? ScriptStepKind.Until : ScriptStepKind.While, line)
                {
                    Text = words[0],
                    Seconds = words.Length == 2 ? Seconds(words[1]) : DefaultUntilSeconds,
                };
            case "click":
                Count(words, 2, "click takes a window pixel X Y");
                return new ScriptStep(ScriptStepKind.Click, line)
                {
                    Point = new Vector2(Pixel(words[0], 1280), Pixel(words[1], 720)),
                };
            case "drag":
                if (words.Length is not (4 or 5))
                    throw new FormatException("drag takes window pixels X1 Y1 X2 Y2 and, optionally, its length in seconds");
                // Without a fifth word the drag lasts DefaultDragSeconds. A length of 0 is
                // allowed: the player then skips the gradual moves and goes straight to the end
                // point.
                return new ScriptStep(ScriptStepKind.Drag, line)
                {
                    Point = new Vector2(Pixel(words[0], 1280), Pixel(words[1], 720)),
                    To = new Vector2(Pixel(words[2], 1280), Pixel(words[3], 720)),
                    Seconds = words.Length == 5 ? Seconds(words[4]) : DefaultDragSeconds,
                };
            case "hold":
                Count(words, 2, "hold takes a key name and a number of seconds");
                return new ScriptStep(ScriptStepKind.Hold, line) { Key = KeyOf(words[0]), Seconds = Seconds(words[1]) };
            case "key":
                Count(words, 1, "key takes a key name");
                return new ScriptStep(ScriptStepKind.Key, line) { Key = KeyOf(words[0]) };
            case "shot":
                if (rest.Length == 0)
                    throw new FormatException("shot takes a file path");
                return new ScriptStep(ScriptStepKind.Shot, line) { Text = rest };
            case "mark":
                if (rest.Length == 0)
                    throw new FormatException("mark takes a text");
                return new ScriptStep(ScriptStepKind.Mark, line) { Text = rest };
            case "collect":
                Count(words, 0, "collect takes nothing");
                return new ScriptStep(ScriptStepKind.Collect, line);
            case "quit":
                Count(words, 0, "quit takes nothing");
                return new ScriptStep(ScriptStepKind.Quit, line);
            default:
                throw new FormatException($"unknown step \"{verb}\"");
        }
    }

    /// <summary>
    /// The set lookup comes first, so Enum.Parse only sees names that exist and cannot throw.
    /// </summary>
    private static Key KeyOf(string name) =>
        KeyNames.Contains(name) ? Enum.Parse<Key>(name) : throw new FormatException($"{name} is not a key name");

    private static void Count(string[] words, int wanted, string usage)
    {
        if (words.Length != wanted)
            throw new FormatException(usage);
    }

    /// <summary>
    /// Infinity would pass the comparison with 0 and make a wait that never ends, so it is refused
    /// separately. NaN already fails the comparison.
    /// </summary>
    private static double Seconds(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value >= 0 && double.IsFinite(value)
            ? value
            : throw new FormatException($"\"{text}\" is not a number of seconds");

    /// <summary>
    /// NumberStyles.None allows digits only, so a minus sign, a decimal point or a space fails the
    /// parse. With size 1280, 0 to 1279 pass and 1280 is refused.
    /// </summary>
    private static float Pixel(string text, int size) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value < size
            ? value
            : throw new FormatException($"\"{text}\" is not a pixel of the 1280x720 window");
}
