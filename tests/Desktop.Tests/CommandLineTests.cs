namespace Craterfall.Desktop.Tests;

/// <summary>The program's answers that need no window: help, the scene list, and refusals.</summary>
public sealed class CommandLineTests
{
    public static readonly TheoryData<string, int, string[]> Cases = new()
    {
        { "--help", 0, ["usage: Craterfall", "--list-scenes", "--screenshot FILE"] },
        { "--list-scenes", 0, ["\nGame\n", "\nrender-check\n", "\nui-check\n", "\nobserver-example1\n"] },
        { "--scene NoSuch", 2, ["Unknown scene \"NoSuch\"", "  Game\n", "  ui-check\n"] },
        { "--scene NoSuch --screenshot never.png", 2, ["Unknown scene \"NoSuch\"", "  render-check\n"] },
        { "--bogus", 2, ["Unknown option --bogus.", "usage: Craterfall"] },
        { "--after soon", 2, ["--after takes a number of seconds, not \"soon\"."] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_program_answers_without_opening_a_window(string arguments, int exitCode, string[] shown)
    {
        var (exit, output) = DesktopProgram.Run(DesktopProgram.Locate(), TimeSpan.FromSeconds(60), arguments.Split(' '));

        Assert.True(exit == exitCode, $"exit code {exit}, expected {exitCode}:\n{output}");
        var text = "\n" + output.ReplaceLineEndings("\n");
        foreach (var part in shown)
            Assert.Contains(part, text);
        Assert.False(File.Exists(Path.Combine(Path.GetTempPath(), "never.png")), "a refused run wrote a screenshot");
    }
}
