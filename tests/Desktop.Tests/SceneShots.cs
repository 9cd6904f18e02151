namespace Craterfall.Desktop.Tests;

/// <summary>
/// One screenshot per scene for the whole test run, taken a second (or the given time) after the scene
/// starts in a 1280x720 window; a failure to take it is kept and reported to every test that asks.
/// </summary>
internal static class SceneShots
{
    private static readonly Dictionary<string, (Screenshot? Shot, string? Failure)> Taken = new();

    public static Screenshot Of(string scene, double after = 1)
    {
        Skip.IfNot(DesktopProgram.HasDisplay, DesktopProgram.NoDisplay);
        lock (Taken)
        {
            var key = scene + "@" + after.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (!Taken.TryGetValue(key, out var taken))
                Taken[key] = taken = Take(scene, after);
            Assert.True(taken.Failure == null, taken.Failure);
            return taken.Shot!;
        }
    }

    private static (Screenshot?, string?) Take(string scene, double after)
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory(scene + "-shot-").FullName, "shot.png");
        var (exit, output) = DesktopProgram.Run(DesktopProgram.Locate(), TimeSpan.FromSeconds(60), "--scene", scene, "--screenshot", path, "--after",
            after.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (exit != 0 || !File.Exists(path))
            return (null, "the desktop program failed: " + output);
        var shot = Screenshot.Load(path);
        return (shot.Width, shot.Height) == (1280, 720) ? (shot, null) : (null, $"the window was {shot.Width}x{shot.Height}, not 1280x720");
    }
}
