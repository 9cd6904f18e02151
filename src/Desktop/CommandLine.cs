/*
 * Reads the program's arguments into one record that the start-up code then consults, and holds
 * the usage text. Parse walks the array once from left to right, passing values to Seconds or to
 * the script reader as it meets them. An unknown option, a missing value, a bad number and a
 * faulty script all surface as an ArgumentException, so the caller needs one catch. Whether the
 * scene exists is not checked here.
 */
using System.Globalization;
using Craterfall.Desktop.Scripting;

namespace Craterfall.Desktop;

/// <summary>The desktop program's options.</summary>
internal sealed record CommandLine(string? Scene, string? ScreenshotPath, double ScreenshotAfter, double? QuitAfter, bool Help, bool ListScenes, bool Offline = false,
    IReadOnlyList<ScriptStep>? Script = null)
{
    public const string Usage = """
        usage: Craterfall [--scene NAME] [--screenshot FILE [--after SECONDS]] [--quit-after SECONDS] [--offline] [--script FILE]
               Craterfall --list-scenes
               Craterfall --help

          --scene NAME         start in this scene instead of "Game"
          --screenshot FILE    write a PNG of the window after --after seconds (default 1), then quit
          --after SECONDS      when to take the screenshot
          --quit-after SECONDS quit after this many seconds
          --offline            play without the services back end (the record stays on this computer)
          --script FILE        play FILE's steps from the first frame, one a line:
                                 wait SECONDS, until MENU [SECONDS], while MENU [SECONDS],
                                 click X Y, key NAME, shot FILE, mark TEXT, collect, quit (and # comments);
                                 a menu that does not show (or go) in time exits with status 3
          --list-scenes        print the names of the scenes that can be started, one a line
          --help               print this text
        """;

    /// <summary>
    /// When an option is repeated the last value wins. Parsing goes on after --help, so an unknown
    /// option behind it is still refused.
    /// </summary>
    public static CommandLine Parse(string[] args)
    {
        string? scene = null, screenshot = null;
        double after = 1;
        double? quitAfter = null;
        bool help = false, list = false, offline = false;
        IReadOnlyList<ScriptStep>? script = null;
        for (var i = 0; i < args.Length; i++)
        {
            // Moves i onto the value, so the loop's own i++ then steps past it: with --scene at
            // index 0, i becomes 1 and the next option is read at 2. With no value left, i has not
            // moved and the message names the option.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
            switch (args[i])
            {
                case "--scene": scene = Next(); break;
                case "--screenshot": screenshot = Next(); break;
                case "--after": after = Seconds(Next(), "--after"); break;
                case "--quit-after": quitAfter = Seconds(Next(), "--quit-after"); break;
                case "--list-scenes": list = true; break;
                case "--offline": offline = true; break;
                // The file is read and parsed at once, so a faulty script is refused before a
                // window or a service starts.
                case "--script": script = ScriptFile.Load(Next()); break;
                case "--help" or "-h": help = true; break;
                default: throw new ArgumentException($"Unknown option {args[i]}.");
            }
        }
        return new CommandLine(scene, screenshot, after, quitAfter, help, list, offline, script);
    }

    /// <summary>
    /// NaN fails the comparison and is refused like -1, while 0 passes. The invariant culture makes
    /// 1.5 read the same on every computer.
    /// </summary>
    private static double Seconds(string text, string option) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value >= 0
            ? value
            : throw new ArgumentException($"{option} takes a number of seconds, not \"{text}\".");
}
