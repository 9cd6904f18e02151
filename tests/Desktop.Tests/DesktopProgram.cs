using System.Diagnostics;

namespace Craterfall.Desktop.Tests;

/// <summary>Runs the built desktop program under the current display, for window tests.</summary>
public static class DesktopProgram
{
    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public const string NoDisplay = "No display: window tests need an X display (run them under xvfb-run).";

    /// <summary>The program's dll, built with the same configuration as the tests (the project reference builds it).</summary>
    public static string Locate()
    {
        var testDir = AppContext.BaseDirectory;
        var configuration = Path.GetFileName(Path.GetDirectoryName(testDir.TrimEnd(Path.DirectorySeparatorChar))!);
        for (var dir = new DirectoryInfo(testDir); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Craterfall.slnx")))
                continue;
            var dll = Path.Combine(dir.FullName, "src", "Desktop", "bin", configuration, "net10.0", "Craterfall.dll");
            return File.Exists(dll) ? dll : throw new FileNotFoundException("The desktop program was not built.", dll);
        }
        throw new DirectoryNotFoundException("No solution folder above " + testDir);
    }

    /// <summary>Runs the program with the arguments on a fresh data folder; returns exit code and output. Kills it after the time-out.</summary>
    public static (int ExitCode, string Output) Run(string dll, TimeSpan timeout, params string[] args) =>
        Launch(dll, timeout, FreshDataFolder(), args);

    /// <summary>
    /// As <see cref="Run(string, TimeSpan, string[])"/>, with the given data folder. A call that lists options
    /// only binds here too (the overload with more parameters wins), so a first value that is an option is
    /// taken as one, with a fresh folder.
    /// </summary>
    public static (int ExitCode, string Output) Run(string dll, TimeSpan timeout, string dataDir, params string[] args) =>
        dataDir.StartsWith('-')
            ? Launch(dll, timeout, FreshDataFolder(), [dataDir, .. args])
            : Launch(dll, timeout, dataDir, args);

    public static string FreshDataFolder() => Directory.CreateTempSubdirectory("craterfall-data-").FullName;

    private static (int ExitCode, string Output) Launch(string dll, TimeSpan timeout, string dataDir, string[] args) =>
        Watch(dll, timeout, dataDir, args, null);

    /// <summary>
    /// As <see cref="Run(string, TimeSpan, string, string[])"/>, handing each output line to <paramref name="onLine"/>
    /// with the running process as it comes, so a test can look at the process at the moment a script marks.
    /// </summary>
    public static (int ExitCode, string Output) Watch(string dll, TimeSpan timeout, string dataDir, string[] args, Action<string, Process>? onLine,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetTempPath(),
        };
        start.ArgumentList.Add(dll);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        start.Environment["CRATERFALL_DATA_DIR"] = dataDir;
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = Task.Run(() =>
        {
            var text = new System.Text.StringBuilder();
            while (process.StandardOutput.ReadLine() is { } line)
            {
                text.AppendLine(line);
                onLine?.Invoke(line, process);
            }
            return text.ToString();
        });
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "timed out\n" + stdout.Result + stderr.Result);
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
