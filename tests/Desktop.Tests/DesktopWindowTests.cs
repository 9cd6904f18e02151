namespace Craterfall.Desktop.Tests;

public sealed class DesktopWindowTests
{
    [SkippableFact]
    public void Desktop_program_writes_a_screenshot_of_the_window()
    {
        Skip.IfNot(DesktopProgram.HasDisplay, DesktopProgram.NoDisplay);
        var dll = DesktopProgram.Locate();
        var path = Path.Combine(Directory.CreateTempSubdirectory("shot-").FullName, "shot.png");

        var (exit, output) = DesktopProgram.Run(dll, TimeSpan.FromSeconds(60), "--screenshot", path, "--after", "1");

        Assert.True(exit == 0, output);
        var shot = Screenshot.Load(path);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours > 1, "the screenshot is a single colour");
    }
}
