using System.Globalization;
using Xunit.Abstractions;

namespace Craterfall.Desktop.Tests;

/// <summary>Battle after battle in one session: what a battle leaves behind in the process shows as resident memory.</summary>
public sealed class BattleMemoryWindowTests(ITestOutputHelper output)
{
    private const int Battles = 20;
    // The first battles warm caches, code and pools; growth is measured over the rest.
    private const int Settled = 3;
    private const double GrowthLimitMiB = 0.2;

    [SkippableFact]
    public void TwentyBattlesInARowLeaveResidentMemoryFlatAfterTheThird()
    {
        Skip.IfNot(DesktopProgram.HasDisplay, DesktopProgram.NoDisplay);
        var data = DesktopProgram.FreshDataFolder();
        SeededRecord.Write(data, _ => { });
        var steps = new List<string> { "until HomeMenu" };
        for (var i = 1; i <= Battles; i++)
            steps.AddRange(
            [
                "click 1085 620",
                "until WaitingPopup 90",
                "while WaitingPopup 90",
                // A few seconds of play so the bots fire and dig, then given up: the battle's ground, tanks and
                // display are made and thrown away as in a full battle.
                "wait 6",
                "click 56 56",
                "until SettingPopup 30",
                "click 640 495",
                "until GiveUpPopup 30",
                "click 510 480",
                "until ResultPopup 60",
                "click 830 607",
                "until HomeMenu 60",
                "wait 1",
                $"mark home {i}",
            ]);
        steps.Add("quit");
        var file = Path.Combine(Directory.CreateTempSubdirectory("craterfall-script-").FullName, "steps.txt");
        File.WriteAllLines(file, steps);

        var resident = new List<double>();
        // The runtime compiles hot code again, better, for minutes after the start, and that code stays resident:
        // with it compiled once, what grows from battle to battle is only what the battles leave behind.
        var (exit, text) = DesktopProgram.Watch(DesktopProgram.Locate(), TimeSpan.FromMinutes(8), data, ["--offline", "--script", file],
            (line, process) =>
            {
                if (line.StartsWith("script: home ", StringComparison.Ordinal))
                    lock (resident)
                        resident.Add(ResidentMiB(process.Id));
            },
            new Dictionary<string, string> { ["DOTNET_TieredCompilation"] = "0" });
        Assert.True(exit == 0, $"exit code {exit}:\n{text}");
        Assert.Equal(Battles, resident.Count);
        output.WriteLine("resident MiB after each battle: " + string.Join(", ", resident.Select(r => r.ToString("F1", CultureInfo.InvariantCulture))));

        // The slope of a least-squares line through the settled battles, so one noisy reading does not decide it.
        var xs = Enumerable.Range(Settled, Battles - Settled).Select(i => (double)i).ToArray();
        var ys = resident.Skip(Settled).ToArray();
        double mx = xs.Average(), my = ys.Average();
        var slope = xs.Zip(ys).Sum(p => (p.First - mx) * (p.Second - my)) / xs.Sum(x => (x - mx) * (x - mx));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"growth after battle {Settled}: {slope:F3} MiB per battle"));
        Assert.True(slope <= GrowthLimitMiB, string.Create(CultureInfo.InvariantCulture,
            $"resident memory grows {slope:F3} MiB per battle: {string.Join(", ", resident.Select(r => r.ToString("F1", CultureInfo.InvariantCulture)))}"));
    }

    private static double ResidentMiB(int pid)
    {
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return double.Parse(line["VmRSS:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
        throw new InvalidOperationException("no VmRSS in /proc/" + pid + "/status");
    }
}
