/*
 * Checks the named-pool scene by the colours in its screenshot: fixed points for the floor and
 * buttons, and searched areas for the cube and the writing, whose exact pixels are not pinned
 * down. Both tests ask SceneShots for the same scene and delay, so the program runs for it once.
 * Heights count from the bottom and are flipped wherever the image is read.
 */
using Hearth.Mathematics;
using PatternCatalogue;

namespace Craterfall.Desktop.Tests;

public sealed class ObjectPoolWindowTests
{
    // Screen points (pixels from the bottom-left of the 1280x720 window) of the named-pool scene: the
    // floor spans x -6.25 to 6.25 at height -0.75 under a camera of size 6.5 around (-2.8, 3.2).
    public static readonly TheoryData<string, int, int, string> Samples = new()
    {
        { "floor, left end", 460, 141, "floor" },
        { "floor, right end", 1130, 141, "floor" },
        { "left of the floor", 430, 141, "backdrop" },
        { "Get, left of its caption", 750, 45, "accent" },
        { "Return one, left of its caption", 925, 40, "panel" },
        { "Return all, right of its caption", 1255, 40, "panel" },
        { "between the buttons", 910, 60, "backdrop" },
    };

    [SkippableTheory]
    [MemberData(nameof(Samples))]
    public void ThePoolSceneDrawsItsFloorAndButtonsWhereTheyAreLaidOut(string what, int x, int y, string colour)
    {
        var shot = SceneShots.Of(ObjectPoolScene.Name);
        // "backdrop" has no arm of its own and takes the default, as would any name not listed
        // here.
        var expected = colour switch
        {
            "floor" => ObjectPoolScene.FloorColour,
            "accent" => DemoStage.Accent,
            "panel" => DemoStage.Panel,
            _ => DemoStage.Backdrop,
        };
        var pixel = shot[x, shot.Height - 1 - y];
        Assert.True(Near(pixel, expected, 16), $"{what} at ({x}, {y}) is {pixel}, expected about {expected}");
    }

    [SkippableFact]
    public void ACubeIsOutOverTheFloorAndTheLogAndHeadingAreWritten()
    {
        var shot = SceneShots.Of(ObjectPoolScene.Name);
        // The 720 rows show 13 units, about 55.4 pixels each, so the floor's ends fall at 640 -
        // 3.45 * 55.4 = 449 and 640 + 9.05 * 55.4 = 1141. Its height falls at row 141, and the
        // search starts 15 rows above that.
        Assert.True(Any(shot, 449, 1141, 156, 700, p => Near(p, DemoStage.Accent, 24)), "no cube above the floor");
        Assert.True(Any(shot, 10, 130, 593, 610, p => Near(p, Color.White, 60)), "no log line under the heading");
        Assert.True(Any(shot, 540, 740, 668, 700, p => Near(p, DemoStage.Ink, 40)), "no title");
    }

    private static bool Any(Screenshot shot, int x0, int x1, int y0, int y1, Func<Color32, bool> test)
    {
        // Both bounds are inclusive, and one matching pixel is enough to end the search.
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
                if (test(shot[x, shot.Height - 1 - y]))
                    return true;
        return false;
    }

    private static bool Near(Color32 p, Color c, int tolerance)
    {
        var (r, g, b, _) = c.ToBytes();
        return Math.Abs(p.r - r) <= tolerance && Math.Abs(p.g - g) <= tolerance && Math.Abs(p.b - b) <= tolerance;
    }
}
