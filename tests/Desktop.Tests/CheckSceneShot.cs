/*
 * Starts the desktop program on one check scene, reads from its output where the scene says its
 * check points lie, and hands the screenshot's pixel at each point to the caller's test for that
 * name. The caller's names and the printed names must match exactly, so a point added to or
 * dropped from a scene fails until both sides agree.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Hearth.Mathematics;

namespace Craterfall.Desktop.Tests;

/// <summary>Runs a check scene in the window and tests its screenshot at the check points the scene names.</summary>
internal static class CheckSceneShot
{
    public static void AssertLooks(string scene, IReadOnlyDictionary<string, (string Looks, Func<Color, bool> Test)> expected, string after = "1")
    {
        Skip.IfNot(DesktopProgram.HasDisplay, DesktopProgram.NoDisplay);
        var dll = DesktopProgram.Locate();
        var path = Path.Combine(Directory.CreateTempSubdirectory(scene + "-").FullName, "shot.png");

        var (exit, output) = DesktopProgram.Run(dll, TimeSpan.FromSeconds(90), "--scene", scene, "--screenshot", path, "--after", after);

        Assert.True(exit == 0, output);
        var shot = Screenshot.Load(path);
        // The pattern accepts minus signs so that a point off the screen is still read and then
        // fails the range checks below. A name printed twice makes ToDictionary throw.
        var points = Regex.Matches(output, @"Check point (\S+) at (-?\d+) (-?\d+)")
            .ToDictionary(m => m.Groups[1].Value, m => (X: int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture), Y: int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture)));
        // Both sides are sorted, so the order of printing does not matter, but a missing or extra
        // name fails.
        Assert.Equal(expected.Keys.Order(), points.Keys.Order());
        foreach (var (name, (looks, test)) in expected)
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
