namespace Craterfall.Desktop.Tests;

/// <summary>Plays a script of steps in the real program (offline) on a data folder, for window tests.</summary>
public static class ProgramScript
{
    /// <summary>Writes the steps to a file, runs the program with it and returns its output; fails the test on a non-zero exit.</summary>
    public static string Run(string dataDir, TimeSpan timeout, params string[] steps) => Play(dataDir, timeout, steps, "--offline");

    /// <summary>As <see cref="Run"/>, online: the program starts its own back end on 127.0.0.1, with its accounts in the data folder.</summary>
    public static string RunOnline(string dataDir, TimeSpan timeout, params string[] steps) => Play(dataDir, timeout, steps);

    /// <summary>As <see cref="Run"/>, with the program's options given (none: online, in the game).</summary>
    public static string Play(string dataDir, TimeSpan timeout, string[] steps, params string[] options)
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory("craterfall-script-").FullName, "steps.txt");
        File.WriteAllLines(file, steps);
        var (exit, output) = DesktopProgram.Run(DesktopProgram.Locate(), timeout, dataDir, [.. options, "--script", file]);
        Assert.True(exit == 0, $"exit code {exit}:\n{output}");
        return output;
    }
}
