using System.Globalization;
using System.Text.RegularExpressions;
using Hearth.Mathematics;

namespace Craterfall.Desktop.Tests;

public sealed class RenderCheckWindowTests
{
    // What each thing of the check scene looks like where it is drawn.
    private static readonly Dictionary<string, (string Looks, Func<Color, bool> Test)> Expected = new()
    {
        ["sky"] = ("sky blue", c => c.b > 0.7f && c.r < 0.5f),
        ["tank"] = ("the tank's red hull", c => c.r > 0.5f && c.r > c.g + 0.25f && c.r > c.b + 0.25f),
        ["ground-fill"] = ("brown earth (fill material)", c => c.r > c.g && c.g > c.b && c.r > 0.25f && c.b < 0.4f),
        ["ground-edge"] = ("green grass (edge material)", c => c.g > c.r + 0.1f && c.g > c.b + 0.1f),
        ["burst"] = ("the particles' yellow", c => c.r > 0.85f && c.g > 0.6f && c.b < 0.5f),
    };

    [SkippableFact]
    public void The_render_check_scene_shows_each_thing_where_the_camera_puts_it()
    {
        Skip.IfNot(DesktopProgram.HasDisplay, DesktopProgram.NoDisplay);
        var dll = DesktopProgram.Locate();
        var path = Path.Combine(Directory.CreateTempSubdirectory("render-check-").FullName, "shot.png");

        var (exit, output) = DesktopProgram.Run(dll, TimeSpan.FromSeconds(90), "--scene", "render-check", "--screenshot", path, "--after", "1");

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
