namespace Craterfall.Desktop.Tests;

/// <summary>A ranked battle played from the home screen with the mouse on the joysticks and the keys, as a player would.</summary>
public sealed class BattleWindowTests
{
    private static string ShotPath(string name) => Path.Combine(Directory.CreateTempSubdirectory("shot-").FullName, name + ".png");

    private static bool BarGreen(Hearth.Mathematics.Color32 p) => p.r is >= 85 and <= 105 && p.g is >= 185 and <= 200 && p.b is >= 82 and <= 100;

    /// <summary>
    /// Whether a tank's health bar away from the middle (where the camera keeps the player's tank) is short of
    /// full: a run of the bar's green from 8 to 38 pixels (a full bar is about 44) in three rows at one spot.
    /// </summary>
    private static bool ABotBarFell(Screenshot shot)
    {
        var runs = new List<(int X, int Y)>();
        for (var y = 0; y < shot.Height; y++)
            for (var x = 0; x < shot.Width; x++)
            {
                if (!BarGreen(shot[x, y]) || (x > 0 && BarGreen(shot[x - 1, y])))
                    continue;
                var end = x;
                while (end < shot.Width && BarGreen(shot[end, y]))
                    end++;
                var player = x is > 560 and < 720 && y is > 215 && y < 280;
                if (!player && end - x is >= 8 and <= 38)
                    runs.Add((x, y));
            }
        return runs.GroupBy(r => r.X / 3).Any(g => g.Count() >= 3);
    }

    [SkippableFact]
    public void ALevel1BattleShowsTheWaterAndThePlayersNameOverItsTankAndItsRocketsBringABotsHealthDown()
    {
        Skip.IfNot(DesktopProgram.HasDisplay, DesktopProgram.NoDisplay);
        var data = DesktopProgram.FreshDataFolder();
        SeededRecord.Write(data, _ => { });
        var start = ShotPath("battle-start");
        // Bots drive and shoot each other too, so a volley can miss; ten give a hit time to show on a bar.
        var volleys = Enumerable.Range(0, 10).Select(i => ShotPath("battle-volley-" + i)).ToArray();
        var steps = new List<string>
        {
            "until HomeMenu",
            "# fight",
            "click 1085 620",
            "until WaitingPopup 90",
            "while WaitingPopup 90",
            "shot " + start,
        };
        // The player starts in a valley with a bot on the hill to either side; a rocket sent up at 45 degrees
        // lands on it. Drag the aim stick up and right, release, then up and left; look after each pair.
        foreach (var volley in volleys)
            steps.AddRange(["drag 1060 560 1160 460 0.3", "wait 0.7", "drag 1060 560 960 460 0.3", "wait 0.7", "shot " + volley]);
        steps.AddRange(["hold D 1", "quit"]);

        var output = ProgramScript.Run(data, TimeSpan.FromMinutes(2), [.. steps]);

        var shot = Screenshot.Load(start);
        // The camera follows the player's tank in the middle; its name stands in white just above it.
        Assert.True(shot.Count(600, 226, 680, 244, p => p.r > 160 && p.g > 200 && p.b > 235 && p.b - p.r < 60) > 15, "no name over the tank");
        // The water lies along the bottom of the view from the start, blue under its wavy surface, below the valleys.
        Assert.True(shot.Count(0, 620, 1280, 720, p => p.b > p.r + 50 && p.b > p.g + 20) > 60000, "no water in view");
        Assert.True(shot.Count(0, 420, 1280, 560, p => p.b > p.r + 50 && p.b > p.g + 20) < 5000, "the water stands over the valleys at the start");
        Assert.False(ABotBarFell(shot), "a bot was hurt before the fight began");
        // Each release of the aim stick with a rocket loaded fires it (a light haptic each).
        Assert.True(output.Split("Haptic LightImpact").Length - 1 >= 6, output);
        Assert.True(volleys.Any(v => ABotBarFell(Screenshot.Load(v))), "no bot's health fell while the player fired");
    }
}
