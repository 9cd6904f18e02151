/*
 * Runs the desktop program on the tanks-check scene and checks colours in the screenshot it
 * leaves. The program's printed output is the key to the picture: it names the check points with
 * their pixels and gives the tanks' colours, so the test holds no coordinates of its own. At turns
 * a name into a pixel colour, and the assertions judge it by loose margins, not exact values.
 * Without a display the test is skipped.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Hearth.Mathematics;

namespace Craterfall.Desktop.Tests;

public sealed class TanksCheckWindowTests
{
    private static float Parse(Group g) => float.Parse(g.Value, CultureInfo.InvariantCulture);

    [SkippableFact]
    public void TheTanksCheckSceneShowsTanksBarsAndCraterWhereTheCameraPutsThem()
    {
        Skip.IfNot(DesktopProgram.HasDisplay, DesktopProgram.NoDisplay);
        var dll = DesktopProgram.Locate();
        var path = Path.Combine(Directory.CreateTempSubdirectory("tanks-check-").FullName, "shot.png");

        var (exit, output) = DesktopProgram.Run(dll, TimeSpan.FromSeconds(90), "--scene", "tanks-check", "--screenshot", path, "--after", "1");

        // Checked before the picture is loaded, so that a failed run shows the program's output
        // instead of a missing file.
        Assert.True(exit == 0, output);
        var shot = Screenshot.Load(path);
        // The name may contain spaces: "Check point tank bot_0 at 412 300" gives the key "tank
        // bot_0" and the pixel (412, 300). A name printed twice makes ToDictionary throw.
        var points = Regex.Matches(output, @"Check point (.+?) at (-?\d+) (-?\d+)")
            .ToDictionary(m => m.Groups[1].Value, m => ((int)Parse(m.Groups[2]), (int)Parse(m.Groups[3])));
        var colours = Regex.Matches(output, @"Check colour tank (\S+) is (\S+) (\S+) (\S+)")
            .ToDictionary(m => m.Groups[1].Value, m => new Color(Parse(m.Groups[2]), Parse(m.Groups[3]), Parse(m.Groups[4])));
        var ids = new[] { "player", "bot_0", "bot_1", "bot_2" };
        // Both sides are sorted, so the order of printing is free, but a missing or an extra tank
        // fails.
        Assert.Equal(ids.Order(), colours.Keys.Order());

        Color At(string name)
        {
            Assert.True(points.TryGetValue(name, out var p), $"no check point {name} in:\n{output}");
            Assert.InRange(p.Item1, 0, shot.Width - 1);
            Assert.InRange(p.Item2, 0, shot.Height - 1);
            // The screen counts rows from the bottom, the image from the top.
            return shot[p.Item1, shot.Height - 1 - p.Item2];
        }

        foreach (var id in ids)
        {
            // The light hull takes the tank's colour, shaded: near it in hue, not far off in brightness.
            var hull = At("tank " + id);
            var tint = colours[id];
            // Sums the three channel differences from the tint at 90 %. A tint of (1, 0.5, 0) is
            // compared as (0.9, 0.45, 0), so a hull of (0.8, 0.4, 0.1) is 0.1 + 0.05 + 0.1 = 0.25
            // away and passes.
            var distance = MathF.Abs(hull.r - tint.r * 0.9f) + MathF.Abs(hull.g - tint.g * 0.9f) + MathF.Abs(hull.b - tint.b * 0.9f);
            Assert.True(distance < 0.45f, $"tank {id} should show its colour {tint}, not {hull}");
            var bar = At("bar " + id);
            Assert.True(bar.g > bar.r + 0.3f && bar.g > bar.b + 0.3f, $"bar {id} should show the green fill, not {bar}");
        }
        var crater = At("crater");
        Assert.True(crater.b > crater.r + 0.05f, $"the crater should show the sky or hills behind it, not {crater}");
        var ground = At("ground");
        Assert.True(ground.r > ground.g && ground.g > ground.b && ground.r > 0.3f, $"the ground should show brown earth, not {ground}");
    }
}
