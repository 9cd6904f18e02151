using Craterfall.Desktop.Checks;

namespace Craterfall.Desktop.Tests;

/// <summary>The program with its own back end: the services self-test scene, and a start on a damaged accounts database.</summary>
[Collection(SelfTestCollection.Name)]
public sealed class ServicesProgramWindowTests
{
    private static readonly TimeSpan Budget = TimeSpan.FromMinutes(4);

    [SkippableFact]
    public void TheSelfTestScenePassesEveryStepAgainstTheDesktopBackEnd()
    {
        Skip.IfNot(DesktopProgram.HasDisplay, DesktopProgram.NoDisplay);
        var data = DesktopProgram.FreshDataFolder();
        var shot = Path.Combine(Directory.CreateTempSubdirectory("craterfall-self-test-").FullName, "done.png");
        var script = Path.Combine(Path.GetDirectoryName(shot)!, "steps.txt");
        // The button sits centred near the top; the sequence waits out four tokens and two videos. The
        // interstitial it shows stays until closed, as a player would, so its button is pressed a few
        // times (a press that misses lands on the results, which take none).
        File.WriteAllLines(script, ["wait 2", "click 640 80", "wait 25", "click 640 476", "wait 10", "click 640 476", "wait 10", "click 640 476",
            "wait 50", "shot " + shot, "quit"]);

        var (exit, output) = DesktopProgram.Run(DesktopProgram.Locate(), Budget, data, "--scene", SelfTestScene.Name, "--script", script);

        Assert.True(exit == 0, output);
        Assert.Contains(SelfTestScene.SummaryPrefix + "38 passed, 0 failed", output);
        Assert.Contains("Token Expired", output);
        // The sequence clears every stored setting, so it ran in a folder of its own beside the player's.
        Assert.True(File.Exists(Path.Combine(data, SelfTestScene.Name, "backend", "backend.db")));
        Assert.False(Directory.Exists(Path.Combine(data, "backend")));
        var image = Screenshot.Load(shot);
        var (r, g, b) = (SelfTestScene.PassColour.ToBytes().R, SelfTestScene.PassColour.ToBytes().G, SelfTestScene.PassColour.ToBytes().B);
        Assert.True(image.Count(40, 170, 330, 630, p => Math.Abs(p.r - r) < 40 && Math.Abs(p.g - g) < 40 && Math.Abs(p.b - b) < 40) > 500, "no step shown as passed");
    }

    public static TheoryData<string> Damages => new() { "garbage", "truncated", "one bad row" };

    [SkippableTheory]
    [MemberData(nameof(Damages))]
    public void ADamagedAccountsDatabaseIsKeptAsideThePlayerIsToldOnceAndTheGameGoesOn(string damage)
    {
        Skip.IfNot(DesktopProgram.HasDisplay, DesktopProgram.NoDisplay);
        var data = DesktopProgram.FreshDataFolder();
        SeededRecord.Write(data, _ => { });
        var backend = Directory.CreateDirectory(Path.Combine(data, "backend")).FullName;
        var database = Path.Combine(backend, "backend.db");
        var today = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "today-backend.db"));
        File.WriteAllBytes(database, damage switch
        {
            "garbage" => Enumerable.Range(0, 9000).Select(i => (byte)(i * 37 % 251)).ToArray(),
            "truncated" => today[..6000],
            _ => today,
        });
        if (damage == "one bad row")
            using (var db = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={database};Pooling=false"))
            {
                db.Open();
                using var cut = db.CreateCommand();
                cut.CommandText = "UPDATE accounts SET record = '{\"Coin\":' WHERE device_id = 'second-device'";
                cut.ExecuteNonQuery();
            }
        var shot = Path.Combine(Directory.CreateTempSubdirectory("craterfall-damaged-").FullName, "told.png");

        var output = ProgramScript.RunOnline(data, Budget, "until HomeMenu 60", "until DialogPopup 30", "shot " + shot, "quit");

        var lines = output.Split('\n');
        Assert.Single(lines, l => l.Contains(damage == "one bad row" ? "\"second-device\"" : "is damaged", StringComparison.Ordinal));
        Assert.Single(lines, l => l.Contains("Notice: " + DesktopServices.DamagedTitle, StringComparison.Ordinal));
        Assert.Equal(damage == "one bad row" ? 0 : 1, Directory.GetFiles(backend, "backend.db.damaged-*").Length);
        Assert.Contains("Login success!", output);
        Assert.True(File.Exists(shot));
    }
}
