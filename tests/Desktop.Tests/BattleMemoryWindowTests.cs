using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Craterfall.Desktop.Tests;

/// <summary>
/// Battle after battle in one session: what a battle leaves behind in the process shows as resident memory. Then
/// a minute of one more battle, in which the program must not collect garbage at all.
/// </summary>
public sealed class BattleMemoryWindowTests(ITestOutputHelper output)
{
    private const int Battles = 20;
    // The first battles warm caches, code and pools; growth is measured over the rest.
    private const int Settled = 3;
    private const double GrowthLimitMiB = 0.2;
    private const int CalmSeconds = 60;

    private static readonly Regex Mark = new(@"^script: (?<name>.+) at [\d.]+ s, gen-0 collections (?<gen0>\d+), allocated (?<bytes>\d+) B$");

    [SkippableFact]
    public void TwentyBattlesInARowLeaveResidentMemoryFlatAfterTheThirdAndAMinuteOfBattleCollectsNoGarbage()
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
                // A few seconds of play so the bots (firing every 1.5 to 3 s) dig, then given up: the battle's
                // ground, tanks and display are made and thrown away as in a full battle.
                "wait 5",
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
        // Then a minute of one more battle: warmed by the battles before it (and the runtime compiling each method
        // once, fully, at first use), its frames, a few seconds in and from a clean heap, allocate too little to
        // fill the youngest generation. The program quits in the battle, which may have ended by then.
        steps.AddRange(
        [
            "click 1085 620",
            "until WaitingPopup 90",
            "while WaitingPopup 90",
            "wait 3",
            "collect",
            "mark calm from",
            $"wait {CalmSeconds}",
            "mark calm to",
            "quit",
        ]);
        var file = Path.Combine(Directory.CreateTempSubdirectory("craterfall-script-").FullName, "steps.txt");
        File.WriteAllLines(file, steps);

        var resident = new List<double>();
        var calm = new Dictionary<string, (long Gen0, long Bytes)>();
        // The runtime compiles hot code again, better, for minutes after the start, and that code stays resident:
        // with it compiled once, what grows from battle to battle is only what the battles leave behind.
        var (exit, text) = DesktopProgram.Watch(DesktopProgram.Locate(), TimeSpan.FromMinutes(10), data, ["--offline", "--script", file],
            (line, process) =>
            {
                if (line.StartsWith("script: home ", StringComparison.Ordinal))
                    lock (resident)
                        resident.Add(ResidentMiB(process.Id));
                if (Mark.Match(line) is { Success: true } mark && mark.Groups["name"].Value.StartsWith("calm ", StringComparison.Ordinal))
                    lock (calm)
                        calm[mark.Groups["name"].Value] = (long.Parse(mark.Groups["gen0"].Value, CultureInfo.InvariantCulture),
                            long.Parse(mark.Groups["bytes"].Value, CultureInfo.InvariantCulture));
            },
            new Dictionary<string, string> { ["DOTNET_TieredCompilation"] = "0" });
        Assert.True(exit == 0, $"exit code {exit}:\n{text}");
        Assert.Equal(Battles, resident.Count);
        output.WriteLine("resident MiB after each battle: " + string.Join(", ", resident.Select(r => r.ToString("F1", CultureInfo.InvariantCulture))));

        // The median of the slopes between every two settled battles: growth that goes on shows in nearly all of
        // them, while a single step of a few MiB, the runtime taking room once, shows only in the pairs across it.
        var ys = resident.Skip(Settled).ToArray();
        var slopes = new List<double>();
        for (var i = 0; i < ys.Length; i++)
            for (var j = i + 1; j < ys.Length; j++)
                slopes.Add((ys[j] - ys[i]) / (j - i));
        slopes.Sort();
        var slope = slopes.Count % 2 == 1 ? slopes[slopes.Count / 2] : (slopes[slopes.Count / 2 - 1] + slopes[slopes.Count / 2]) / 2;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"growth after battle {Settled}: {slope:F3} MiB per battle"));

        Assert.True(calm.ContainsKey("calm from") && calm.ContainsKey("calm to"), $"the minute of battle was not marked:\n{text}");
        var collections = calm["calm to"].Gen0 - calm["calm from"].Gen0;
        var allocated = calm["calm to"].Bytes - calm["calm from"].Bytes;
        var report = string.Create(CultureInfo.InvariantCulture,
            $"{CalmSeconds} s of battle: {collections} gen-0 collections, {allocated / 1024.0:F1} KiB allocated ({allocated / 1024.0 / CalmSeconds:F1} KiB/s)");
        output.WriteLine(report);
        Assert.True(slope <= GrowthLimitMiB, string.Create(CultureInfo.InvariantCulture,
            $"resident memory grows {slope:F3} MiB per battle: {string.Join(", ", resident.Select(r => r.ToString("F1", CultureInfo.InvariantCulture)))}"));
        Assert.True(collections == 0, report);
    }

    private static double ResidentMiB(int pid)
    {
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return double.Parse(line["VmRSS:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
        throw new InvalidOperationException("no VmRSS in /proc/" + pid + "/status");
    }
}
