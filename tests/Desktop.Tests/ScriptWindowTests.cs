/*
 * Runs the desktop program with a list of script steps and judges it by its printed lines, its
 * exit code and the picture it saves. One test plays a script through to its quit step, the other
 * lets an awaited menu time out. Both skip where there is no display.
 */
using System.Text.RegularExpressions;

namespace Craterfall.Desktop.Tests;

/// <summary>The program's --script steps, played on the real game.</summary>
public sealed class ScriptWindowTests
{
    [SkippableFact]
    public void AScriptPrintsEachStepAndItsMarksAndItsClickAnswersLikeAPlayers()
    {
        Skip.IfNot(DesktopProgram.HasDisplay, DesktopProgram.NoDisplay);
        var data = DesktopProgram.FreshDataFolder();
        // Must come before the run, since the program reads its record at start.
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

        // Line endings are unified first, or a trailing carriage return would break the exact
        // comparisons below.
        var lines = output.ReplaceLineEndings("\n").Split('\n').Where(l => l.StartsWith("script: ")).ToArray();
        Assert.Equal("script: until HomeMenu", lines[0]);
        Assert.Equal("script: mark home", lines[1]);
        Assert.Matches(new Regex(@"^script: home at \d+\.\d{3} s, gen-0 collections \d+, allocated \d+ B$"), lines[2]);
        // A mark prints two lines, its echo and its figures, and the # line prints none, so the
        // click's echo is at index 3.
        Assert.Equal(["script: click 1230 58", "script: until SettingPopup 20", "script: shot " + shot, "script: quit"], lines[3..]);
        // The settings popup showed (its until passed) and the picture is of the window.
        var picture = Screenshot.Load(shot);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
    }

    [SkippableFact]
    public void AMenuThatNeverShowsEndsTheRunWithStatus3()
    {
        Skip.IfNot(DesktopProgram.HasDisplay, DesktopProgram.NoDisplay);
        var file = Path.Combine(Directory.CreateTempSubdirectory("script-").FullName, "steps.txt");
        File.WriteAllLines(file, ["until ResultPopup 0.5", "shot never.png"]);

        var (exit, output) = DesktopProgram.Run(DesktopProgram.Locate(), TimeSpan.FromSeconds(60), "--offline", "--script", file);

        Assert.True(exit == 3, $"exit code {exit}, expected 3:\n{output}");
        Assert.Contains("script: timed out waiting for ResultPopup", output);
        // The shot step follows the failed wait, so its missing echo shows that the script stopped
        // there.
        Assert.DoesNotContain("script: shot", output);
    }
}
