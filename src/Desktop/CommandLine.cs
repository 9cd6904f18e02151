using System.Globalization;

namespace Craterfall.Desktop;

/// <summary>The desktop program's options: --scene NAME, --screenshot FILE, --after SECONDS, --quit-after SECONDS.</summary>
internal sealed record CommandLine(string? Scene, string? ScreenshotPath, double ScreenshotAfter, double? QuitAfter)
{
    public static CommandLine Parse(string[] args)
    {
        string? scene = null, screenshot = null;
        double after = 1;
        double? quitAfter = null;
        for (var i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
            switch (args[i])
            {
                case "--scene": scene = Next(); break;
                case "--screenshot": screenshot = Next(); break;
                case "--after": after = Seconds(Next(), "--after"); break;
                case "--quit-after": quitAfter = Seconds(Next(), "--quit-after"); break;
                default: throw new ArgumentException($"Unknown option {args[i]}.");
            }
        }
        return new CommandLine(scene, screenshot, after, quitAfter);
    }

    private static double Seconds(string text, string option) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value >= 0
            ? value
            : throw new ArgumentException($"{option} takes a number of seconds, not \"{text}\".");
}
