using Hearth.Mathematics;

namespace Craterfall.Desktop.Tests;

public sealed class DesktopWindowTests
{
    private static Screenshot Shot(double after)
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("shot-").FullName, "shot.png");
        var (exit, output) = DesktopProgram.Run(DesktopProgram.Locate(), TimeSpan.FromSeconds(60), "--offline", "--screenshot", path, "--after",
            after.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(exit == 0, output);
        var shot = Screenshot.Load(path);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        return shot;
    }

    [SkippableFact]
    public void A_fresh_start_opens_the_loading_screen_with_the_title_and_a_bar_part_filled()
    {
        Skip.IfNot(DesktopProgram.HasDisplay, DesktopProgram.NoDisplay);
        var shot = Shot(1);
        // Rows count from the top of the image; the title sits at 280, the bar at 600 from 280 to 1000.
        Assert.True(shot.Count(330, 245, 950, 315, p => p.r > 200 && p.g > 150 && p.b < 80) > 2000, "no yellow title in the middle");
        var filled = shot[400, 600];
        var empty = shot[960, 600];
        Assert.True(filled.g > 120 && filled.g > filled.r + 40, $"the bar's start is {filled}, not green");
        Assert.True(empty.g < 100, $"the bar's end is {empty}, already filled");
        var backdrop = shot[20, 20];
        Assert.True(backdrop.b > backdrop.r && backdrop.b < 90, $"the backdrop is {backdrop}");
    }

    [SkippableFact]
    public void A_new_player_lands_in_the_tutorial_battle_under_the_sky_with_ground_and_the_move_stick()
    {
        Skip.IfNot(DesktopProgram.HasDisplay, DesktopProgram.NoDisplay);
        // The loading bar takes 3 s; a busy machine may stretch it, so the picture is taken well after.
        var shot = Shot(10);
        var sky = shot[300, 200];
        Assert.True(sky.b > 200 && sky.g > 150 && sky.r < 160, $"the top is {sky}, not sky");
        Assert.True(shot.Count(0, 560, 1280, 720, p => p.r > 100 && p.r > p.g + 20 && p.g > p.b) > 50000, "no earth in the lower part");
        // The move stick's handle, bottom left.
        Assert.True(shot.Count(150, 510, 230, 590, p => p.r > 200 && p.g > 200 && p.b > 190) > 1500, "no move stick handle");
    }
}
