using System.Text.RegularExpressions;

namespace Craterfall.Desktop.Tests;

/// <summary>The program's --script steps, played on the real game.</summary>
public sealed class ScriptWindowTests
{
    [SkippableFact]
    public void A_script_reaches_the_home_screen_and_its_click_opens_the_settings_like_a_players()
    {
        Skip.IfNot(DesktopProgram.HasDisplay, DesktopProgram.NoDisplay);
        var data = DesktopProgram.FreshDataFolder();
        SeededRecord.Write(data, _ => { });
        var shot = Path.Combine(Directory.CreateTempSubdirectory("shot-").FullName, "settings.png");

        var output = ProgramScript.Run(data, TimeSpan.FromSeconds(120),
            "# a returning player",
            "until HomeMenu",
            "mark home",
            "click 1230 58",
            "until SettingPopup 20",
            "shot " + shot,
            "quit");

        var lines = output.ReplaceLineEndings("\n").Split('\n').Where(l => l.StartsWith("script: ")).ToArray();
        Assert.Equal("script: until HomeMenu", lines[0]);
        Assert.Equal("script: mark home", lines[1]);
        Assert.Matches(new Regex(@"^script: home at \d+\.\d{3} s$"), lines[2]);
        Assert.Equal(["script: click 1230 58", "script: until SettingPopup 20", "script: shot " + shot, "script: quit"], lines[3..]);
        var picture = Screenshot.Load(shot);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        // The popup's yellow title band over the middle, its cream card below.
        Assert.True(picture.Count(470, 125, 810, 165, p => p.r > 190 && p.g > 140 && p.b < 120) > 8000, "no settings title band");
        var card = picture[640, 220];
        Assert.True(card.r > 220 && card.g > 210 && card.b > 190, $"the card is {card}");
    }

    [SkippableFact]
    public void A_menu_that_never_shows_ends_the_run_with_status_3()
    {
        Skip.IfNot(DesktopProgram.HasDisplay, DesktopProgram.NoDisplay);
        var file = Path.Combine(Directory.CreateTempSubdirectory("script-").FullName, "steps.txt");
        File.WriteAllLines(file, ["until ResultPopup 0.5", "shot never.png"]);

        var (exit, output) = DesktopProgram.Run(DesktopProgram.Locate(), TimeSpan.FromSeconds(60), "--offline", "--script", file);

        Assert.True(exit == 3, $"exit code {exit}, expected 3:\n{output}");
        Assert.Contains("script: timed out waiting for ResultPopup", output);
        Assert.DoesNotContain("script: shot", output);
    }
}
