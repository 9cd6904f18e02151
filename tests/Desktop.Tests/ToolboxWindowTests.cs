/*
 * Checks the toolbox-check scene in the real window: bars and letterboxed pictures at fixed
 * pixels, and pooled copies by both the picture and the counts the program prints. Both tests get
 * their data from Run, which launches the program once and keeps the result in static fields, so
 * each further sample costs only a pixel read. xUnit runs the tests of one class one after
 * another, so these fields need no lock.
 */
using System.Text.RegularExpressions;
using Hearth.Mathematics;

namespace Craterfall.Desktop.Tests;

public sealed class ToolboxWindowTests
{
    private static readonly Color Cap = new(0.98f, 0.76f, 0.22f);
    private static readonly Color Middle = new(0.26f, 0.78f, 0.45f);
    private static readonly Color Track = new(0.05f, 0.06f, 0.10f);
    private static readonly Color Black = new(0f, 0f, 0f);
    private static readonly Color Picture = new(0.35f, 0.62f, 0.92f);

    // Screen points (pixels from the bottom-left of the 1280x720 window) where the toolbox check puts each
    // colour: every bar is 70 % full from its own edge, with a cap at both ends of the shown part.
    public static readonly TheoryData<string, int, int, string> Samples = new()
    {
        { "right bar, starting cap", 108, 560, "cap" },
        { "right bar, middle", 250, 560, "middle" },
        { "right bar, cap at the fill", 414, 560, "cap" },
        { "right bar, unfilled", 500, 560, "track" },
        { "left bar, starting cap", 552, 470, "cap" },
        { "left bar, middle", 400, 470, "middle" },
        { "left bar, cap at the fill", 246, 470, "cap" },
        { "left bar, unfilled", 160, 470, "track" },
        { "up bar, starting cap", 160, 98, "cap" },
        { "up bar, middle", 160, 180, "middle" },
        { "up bar, cap at the fill", 160, 264, "cap" },
        { "up bar, unfilled", 160, 320, "track" },
        { "down bar, starting cap", 260, 342, "cap" },
        { "down bar, middle", 260, 250, "middle" },
        { "down bar, cap at the fill", 260, 176, "cap" },
        { "down bar, unfilled", 260, 120, "track" },
        { "phone, bar above", 770, 560, "black" },
        { "phone, bar below", 770, 320, "black" },
        { "phone, picture", 720, 420, "picture" },
        { "wide, bar left", 905, 500, "black" },
        { "wide, bar right", 1195, 500, "black" },
        { "wide, picture", 960, 530, "picture" },
    };

    /// <summary>
    /// Null until a run has succeeded; from then on the picture and output are shared by the
    /// remaining cases.
    /// </summary>
    private static (Screenshot Shot, string Output)? _run;
    /// <summary>
    /// Holds the message of a failed launch, so that later cases fail at once with the same text
    /// instead of launching again.
    /// </summary>
    private static string? _failure;

    [SkippableTheory]
    [MemberData(nameof(Samples))]
    public void TheToolboxCheckDrawsBarsAndLetterboxesWhereTheyAreLaidOut(string what, int x, int y, string colour)
    {
        var shot = Run().Shot;
        // A name other than the four listed means the picture's colour, so a new colour in Samples
        // needs its own arm here.
        var expected = colour switch
        {
            "cap" => Cap,
            "middle" => Middle,
            "track" => Track,
            "black" => Black,
            _ => Picture,
        };
        var pixel = shot[x, shot.Height - 1 - y];
        var (r, g, b, _) = expected.ToBytes();
        // The tolerance must stay below the gap between the closest colours: the track's blue of
        // 0.10 is about 25 in bytes, more than 16 from black's 0, so an unfilled bar cannot pass
        // for a black one.
        Assert.True(Near(pixel, r, g, b, 16), $"{what} at ({x}, {y}) is {pixel}, expected about RGB({r}, {g}, {b})");
    }

    [SkippableFact]
    public void ThePoolShowsSeveralCopiesAndTakesThemBackAfterTheirLifetime()
    {
        var (shot, output) = Run();
        var shown = 0;
        // The slots lie 65 pixels apart in one row 150 pixels above the bottom, from x = 660 to
        // 660 + 8 * 65 = 1180.
        for (var slot = 0; slot < 9; slot++)
        {
            var p = shot[660 + slot * 65, shot.Height - 1 - 150];
            if (p.r > 200 && p.g is > 70 and < 130 && p.b < 90)
                shown++;
        }
        // The range leaves room for timing: several copies must be out when the picture is taken,
        // but at least one slot must be empty.
        Assert.True(shown is >= 4 and <= 8, $"{shown} of the nine slots show a copy");
        // The matches keep the order of printing, so the last number is the latest count, and only
        // that one has to be above zero.
        var returned = Regex.Matches(output, @"Pool spark: \d+ out, \d+ idle, (\d+) returned").Select(m => int.Parse(m.Groups[1].Value)).ToList();
        Assert.True(returned.Count > 0, "no pool counts in the output: " + output);
        Assert.True(returned[^1] > 0, "no copy went back to the pool: " + string.Join(", ", returned));
    }

    /// <summary>
    /// The display is checked first, so a machine without one skips the case even before the stored
    /// result is looked at.
    /// </summary>
    private static (Screenshot Shot, string Output) Run()
    {
        Skip.IfNot(DesktopProgram.HasDisplay, DesktopProgram.NoDisplay);
        var dll = DesktopProgram.Locate();
        if (_run is { } done)
            return done;
        Assert.True(_failure == null, _failure);
        var path = Path.Combine(Directory.CreateTempSubdirectory("toolbox-shot-").FullName, "shot.png");
        var (exit, output) = DesktopProgram.Run(dll, TimeSpan.FromSeconds(60), "--scene", "toolbox-check", "--screenshot", path, "--after", "3");
        // A clean exit that left no picture counts as a failure too. The message is stored before
        // Assert.Fail, which throws.
        if (exit != 0 || !File.Exists(path))
        {
            _failure = "the desktop program failed: " + output;
            Assert.Fail(_failure);
        }
        var shot = Screenshot.Load(path);
        // The sample points are pixels of a window of this size and would hit other things in any
        // other.
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        _run = (shot, output);
        return _run.Value;
    }

    /// <summary>
    /// Bytes are widened to int before the subtraction, so 5 - 10 gives -5 and does not wrap. Alpha
    /// is not compared.
    /// </summary>
    private static bool Near(Color32 p, byte r, byte g, byte b, int tolerance) =>
        Math.Abs(p.r - r) <= tolerance && Math.Abs(p.g - g) <= tolerance && Math.Abs(p.b - b) <= tolerance;
}
