namespace Craterfall.Desktop.Tests;

/// <summary>A ranked battle played from the home screen with the mouse on the joysticks and the keys, as a player would.</summary>
public sealed class BattleWindowTests
{
    private static string ShotPath(string name) => Path.Combine(Directory.CreateTempSubdirectory("shot-").FullName, name + ".png");

    [SkippableFact]
    public void A_level_1_battle_shows_the_water_and_the_players_name_over_its_tank_and_its_rockets_hit_a_bot()
    {
        Skip.IfNot(DesktopProgram.HasDisplay, DesktopProgram.NoDisplay);
        var data = DesktopProgram.FreshDataFolder();
        SeededRecord.Write(data, _ => { });
        string start = ShotPath("battle-start"), fired = ShotPath("battle-fired");
        var steps = new List<string>
        {
            "until HomeMenu",
            "# fight",
            "click 1085 620",
            "until WaitingPopup 90",
            "while WaitingPopup 90",
            "shot " + start,
        };
        for (var i = 0; i < 6; i++)
            steps.AddRange(["drag 1060 560 1160 520 0.3", "wait 0.8", "drag 1060 560 960 520 0.3", "wait 0.8"]);
        steps.AddRange(["hold D 1", "shot " + fired, "quit"]);

        var output = ProgramScript.Run(data, TimeSpan.FromMinutes(2), [.. steps]);

        var shot = Screenshot.Load(start);
        // The camera follows the player's tank in the middle; its name stands in white just above it.
        Assert.True(shot.Count(600, 226, 680, 244, p => p.r > 160 && p.g > 200 && p.b > 235 && p.b - p.r < 60) > 15, "no name over the tank");
        // The water lies along the bottom of the view from the start.
        Assert.True(shot.Count(0, 660, 1280, 697, p => p.g > p.r + 25 && p.b > p.r + 10) > 5000, "no water in view");
        // Each release of the aim stick with a rocket loaded fires it (a light haptic each), and rockets land near tanks.
        Assert.True(output.Split("Haptic LightImpact").Length - 1 >= 6, output);
        Assert.Contains("is Trigger Force Explore", output);
    }
}
