namespace Craterfall.Desktop.Tests;

public sealed class DesktopWindowTests
{
    [SkippableFact]
    public void The_default_scene_shows_the_title_centred_on_the_dusk_gradient()
    {
        Skip.IfNot(DesktopProgram.HasDisplay, DesktopProgram.NoDisplay);
        var path = Path.Combine(Directory.CreateTempSubdirectory("shot-").FullName, "shot.png");

        var (exit, output) = DesktopProgram.Run(DesktopProgram.Locate(), TimeSpan.FromSeconds(60), "--screenshot", path, "--after", "1");

        Assert.True(exit == 0, output);
        var shot = Screenshot.Load(path);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        // Rows count from the top of the image: the gradient runs from light blue at the top to night blue.
        var top = shot[20, 2];
        var bottom = shot[20, 717];
        Assert.True(top.b > 180 && top.r < 100 && top.g > 110, $"the top edge is {top}, not light blue");
        Assert.True(bottom.b < 80 && bottom.r < 40 && bottom.b > bottom.r, $"the bottom edge is {bottom}, not night blue");
        Assert.True(top.b > bottom.b + 100, "the backdrop does not darken downwards");
        Assert.True(WhiteIn(shot, 540, 330, 740, 390) > 400, "no white title letters in the middle of the window");
        Assert.Equal(0, WhiteIn(shot, 0, 0, 1280, 300) + WhiteIn(shot, 0, 420, 1280, 720));
    }

    private static int WhiteIn(Screenshot shot, int x0, int y0, int x1, int y1)
    {
        var count = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var p = shot[x, y];
                if (p.r > 220 && p.g > 220 && p.b > 220)
                    count++;
            }
        return count;
    }
}
