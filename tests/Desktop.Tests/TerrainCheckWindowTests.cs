using System.Globalization;
using System.Text.RegularExpressions;
using Hearth.Mathematics;

namespace Craterfall.Desktop.Tests;

public sealed class TerrainCheckWindowTests
{
    private static bool Earth(Color c) => c.r > c.g && c.g > c.b && c.g < 0.5f && c.r > 0.3f;

    // What the terrain check shows where each of its results lies.
    private static readonly Dictionary<string, (string Looks, Func<Color, bool> Test)> Expected = new()
    {
        ["sky"] = ("sky blue", c => c.b > 0.7f && c.r < 0.55f),
        ["ground"] = ("brown earth (the first layer's fill)", Earth),
        ["filled"] = ("brown earth where the mound was filled", Earth),
        ["edge"] = ("green grass (the edge band)", c => c.g > c.r + 0.1f && c.g > c.b + 0.1f),
        ["painted"] = ("pale sand (the painted splat circle)", c => c.r > 0.7f && c.g > 0.6f && c.g > c.b),
        ["rock"] = ("grey rock (the splat map's second layer)", c => MathF.Abs(c.r - c.g) < 0.08f && MathF.Abs(c.g - c.b) < 0.12f && c.r > 0.3f),
        ["crater-1"] = ("the backdrop through the crater", c => c.b > c.r + 0.05f),
        ["crater-2"] = ("the backdrop through the crater", c => c.b > c.r + 0.05f),
        ["crater-3"] = ("the backdrop through the crater", c => c.b > c.r + 0.05f),
    };

    [SkippableFact]
    public void The_terrain_check_shows_ground_craters_fill_edge_and_paint_where_the_camera_puts_them()
    {
        Skip.IfNot(DesktopProgram.HasDisplay, DesktopProgram.NoDisplay);
        var dll = DesktopProgram.Locate();
        Skip.If(dll == null, "The desktop program is not built; build the solution first.");
        var path = Path.Combine(Directory.CreateTempSubdirectory("terrain-check-").FullName, "shot.png");

        var (exit, output) = DesktopProgram.Run(dll!, TimeSpan.FromSeconds(90), "--scene", "terrain-check", "--screenshot", path, "--after", "1");

        Assert.True(exit == 0, output);
        var shot = Screenshot.Load(path);
        var points = Regex.Matches(output, @"Check point (\S+) at (-?\d+) (-?\d+)")
            .ToDictionary(m => m.Groups[1].Value, m => (X: int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture), Y: int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture)));
        Assert.Equal(Expected.Keys.Order(), points.Keys.Order());
        foreach (var (name, (looks, test)) in Expected)
        {
            var (x, y) = points[name];
            Assert.InRange(x, 0, shot.Width - 1);
            Assert.InRange(y, 0, shot.Height - 1);
            // The screen counts rows from the bottom, the image from the top.
            Color pixel = shot[x, shot.Height - 1 - y];
            Assert.True(test(pixel), $"{name} at ({x}, {y}) should show {looks}, not {pixel}");
        }
    }
}
