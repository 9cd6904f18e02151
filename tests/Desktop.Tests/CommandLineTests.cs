/*
 * Runs the desktop program with command lines and script files that it should answer or refuse at
 * once, and checks the exit code and the printed text. In these cases 0 goes with an answer and 2
 * with a refusal. The tests are plain facts and theories, not skippable ones, so they also run on
 * a machine without a display.
 */
namespace Craterfall.Desktop.Tests;

/// <summary>The program's answers that need no window: help, the scene list, and refusals.</summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// Each row holds the arguments, the exit code and the pieces of text that must all appear.
    /// Arguments are split at single spaces, so no argument here can contain one.
    /// </summary>
    public static readonly TheoryData<string, int, string[]> Cases = new()
    {
        { "--help", 0, ["usage: Craterfall", "--list-scenes", "--screenshot FILE", "--script FILE", "until MENU [SECONDS]"] },
        { "--list-scenes", 0, ["\nGame\n", "\nrender-check\n", "\nui-check\n", "\nobserver-example1\n"] },
        { "--scene NoSuch", 2, ["Unknown scene \"NoSuch\"", "  Game\n", "  ui-check\n"] },
        { "--scene NoSuch --screenshot never.png", 2, ["Unknown scene \"NoSuch\"", "  render-check\n"] },
        { "--scene Level_1", 2, ["\"Level_1\" is a battle map and runs only inside the game: start without --scene and press Fight."] },
        { "--scene Tutorial --screenshot never.png", 2, ["\"Tutorial\" is a battle map"] },
        { "--bogus", 2, ["Unknown option --bogus.", "usage: Craterfall"] },
        { "--after soon", 2, ["--after takes a number of seconds, not \"soon\"."] },
        { "--script", 2, ["--script needs a value."] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheProgramAnswersWithoutOpeningAWindow(string arguments, int exitCode, string[] shown)
    {
        var (exit, output) = DesktopProgram.Run(DesktopProgram.Locate(), TimeSpan.FromSeconds(60), arguments.Split(' '));

        Assert.True(exit == exitCode, $"exit code {exit}, expected {exitCode}:\n{output}");
        // Line endings are made "\n" and one is put in front, so a piece such as "\nGame\n"
        // matches a whole line even when it is the first one printed. Without the leading break, a
        // scene listed first would not be found.
        var text = "\n" + output.ReplaceLineEndings("\n");
        foreach (var part in shown)
            Assert.Contains(part, text);
        // Compared without regard to case, so neither a refusal nor a help text may use the word
        // "error" anywhere.
        Assert.DoesNotContain("error", text, StringComparison.OrdinalIgnoreCase);
        Assert.False(File.Exists(Path.Combine(Path.GetTempPath(), "never.png")), "a refused run wrote a screenshot");
    }

    // A script whose second step line (line 3, after a comment) is the bad one; the first steps are good.
    public static readonly TheoryData<string, string> BadScriptLines = new()
    {
        { "jump 3", "unknown step \"jump\"" },
        { "wait", "wait takes a number of seconds" },
        { "wait soon", "\"soon\" is not a number of seconds" },
        { "wait -1", "\"-1\" is not a number of seconds" },
        { "until", "until takes a menu's class name" },
        { "until NoSuchMenu", "NoSuchMenu is not a menu of the game" },
        { "until HomeMenu later", "\"later\" is not a number of seconds" },
        { "while", "while takes a menu's class name" },
        { "while GameplayMenu 1 2", "while takes a menu's class name" },
        { "click 10", "click takes a window pixel X Y" },
        { "click 1280 10", "\"1280\" is not a pixel of the 1280x720 window" },
        { "click 10 -5", "\"-5\" is not a pixel of the 1280x720 window" },
        { "drag 10 10 20", "drag takes window pixels X1 Y1 X2 Y2" },
        { "drag 10 10 20 800", "\"800\" is not a pixel of the 1280x720 window" },
        { "drag 10 10 20 20 soon", "\"soon\" is not a number of seconds" },
        { "hold D", "hold takes a key name and a number of seconds" },
        { "hold Dee 1", "Dee is not a key name" },
        { "hold D -1", "\"-1\" is not a number of seconds" },
        { "key Esc", "Esc is not a key name" },
        { "key None", "None is not a key name" },
        { "shot", "shot takes a file path" },
        { "mark", "mark takes a text" },
        { "collect now", "collect takes nothing" },
        { "quit now", "quit takes nothing" },
    };

    /// <summary>
    /// The bad line always stands third in the file, between good steps, so one expected line
    /// number serves every row.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadScriptLines))]
    public void AScriptLineItCannotReadIsRefusedWithItsNumberBeforeTheWindowOpens(string line, string reason)
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory("script-").FullName, "steps.txt");
        File.WriteAllLines(file, ["wait 0", "# the bad one follows", line, "shot never.png"]);

        var (exit, output) = DesktopProgram.Run(DesktopProgram.Locate(), TimeSpan.FromSeconds(60), "--offline", "--script", file);

        Assert.True(exit == 2, $"exit code {exit}, expected 2:\n{output}");
        // The message must carry the full script path and the line number directly before the
        // reason.
        Assert.Contains($"{file} line 3: {reason}", output);
        // The first step is valid, so its absence from the output shows that the script is checked
        // as a whole before any step runs.
        Assert.DoesNotContain("script: wait 0", output);
        Assert.False(File.Exists(Path.Combine(Path.GetTempPath(), "never.png")), "a refused script took a screenshot");
    }

    [Fact]
    public void AScriptThatCannotBeReadIsRefused()
    {
        // The folder is created but the file is not, so only the file is missing from the path.
        var missing = Path.Combine(Directory.CreateTempSubdirectory("script-").FullName, "none.txt");

        var (exit, output) = DesktopProgram.Run(DesktopProgram.Locate(), TimeSpan.FromSeconds(60), "--script", missing);

        Assert.True(exit == 2, $"exit code {exit}, expected 2:\n{output}");
        Assert.Contains($"--script cannot read \"{missing}\"", output);
    }
}
