/*
 * Runs the SDK's self-test component inside the fixture's world and compares what it logs with the
 * expected lines. The full run needs the marker file in the data folder and a back end serving the
 * expected game configuration; it is stepped by hand until its task completes. The other tests
 * cover a refusal to start without the marker, which must leave the stored save alone, and a
 * configuration check that fails without stopping those after it.
 */
using Hearth.Diagnostics;
using Hearth.Objects;
using Hearth.Platform;
using Lumora.SDK.Ads.Ironsource;
using Newtonsoft.Json.Linq;

namespace Lumora.SDK.Tests;

public sealed class SelfTestTests
{
    private static JObject GameConfig() => UnitTestIronsource.ExpectedGameConfig();

    /// <summary>
    /// The lines are compared in this order and letter for letter, so the spellings must match what
    /// the self-test logs. Round appears twice because that block of steps is logged twice in a
    /// row.
    /// </summary>
    private static readonly string[] PassLines =
    [
        "TestLogin pass", "TestLogin with Token", "TestLogin pass", "TestLogin with Token Expried", "TestLogin pass",
        "TestShowVideo Normal pass", "TestShowVideo Shop pass", "TestShowInterstitial pass", "LoadBanner pass", "TestAddCoin pass",
        .. Round(), .. Round(), "TestSetData pass", "TestLogin with Token Expried", "TestSetData pass", "ParseGameConfigToObject pass",
        "GameConfig number1 pass", "GameConfig number2 pass", "GameConfig number3 pass", "GameConfig number4 pass", "GameConfig number5 pass",
        "GameConfig str1 pass", "GameConfig str pass", "GameConfig isBool1 pass", "GameConfig isBool2 pass", "GameConfig jsonArr pass",
        "GameConfig numberArr pass", "GameConfig strArr pass", "GameConfig jsonItem pass",
    ];

    /// <summary>
    /// Each round opens with a login on an expired token and goes on to the seven data steps that
    /// follow it.
    /// </summary>
    private static string[] Round() =>
    [
        "TestLogin with Token Expried", "TestAddCoin pass", "TestAddExp pass", "TestAddMoney pass", "TestSetLevelMapCurrentAync pass",
        "TestSetHighRecord pass", "TestSetWin pass", "TestSetLose pass",
    ];

    [Fact]
    public async Task SelfTestPassesEveryStepAgainstTheBackEndWithTheDesktopAdverts()
    {
        await using var f = await ServicesFixture.StartAsync(GameConfig());
        // The marker lets the self-test run in this folder. The run then removes the stored
        // "SaveGame", which is why the value set next must be gone at the end.
        File.WriteAllText(Path.Combine(f.Folder, UnitTestIronsource.MarkerFile), "");
        StoredSettings.SetString("SaveGame", "kept elsewhere");
        // Shorter than the six-second waits, so a token has run out by the time a wait ends and
        // the expired-token steps really meet one.
        f.Backend.TokenLifetimeSeconds = 5;
        f.Config.requestTimeoutSeconds = 10f;
        // The device's clock follows the world's real time, so the six-second waits outlive each token.
        var start = DateTimeOffset.UtcNow;
        // Token expiry is judged by this clock, which advances with stepped frames: after 6
        // seconds of world time it reads start plus 6 seconds, however long the machine took.
        JwtUtility.UtcNow = () => start + TimeSpan.FromSeconds(f.Host.World.Clock.RealTime);
        f.OnMainLoop(LumoraSupportIronsource.InitializeOnLoad);
        var selfTest = f.OnMainLoop(() => new SceneObject("Self test").Add<UnitTestIronsource>().Sequence());
        // The limit is in real time and only stops a hung run; the fixture's StepUntil would give
        // up after 15 seconds.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(90);
        while (!selfTest.IsCompleted && DateTime.UtcNow < deadline)
        {
            // Short frames, so a request meets its answer well within its time-out.
            f.Host.Step(0.02f);
            Thread.Sleep(1);
        }

        Assert.True(selfTest.IsCompleted, string.Join("\n", f.Log.Texts.TakeLast(10)));
        Assert.True(await selfTest);
        // Keeps information lines that contain " pass" or start with "TestLogin with", since the
        // token steps announce themselves without that word.
        var lines = f.Log.Entries.Where(e => e.Level == LogLevel.Info && (e.Text.Contains(" pass", StringComparison.Ordinal) || e.Text.StartsWith("TestLogin with", StringComparison.Ordinal)))
            .Select(e => e.Text);
        Assert.True(PassLines.SequenceEqual(lines), string.Join("\n", f.Log.Texts.Where(t => !t.StartsWith("Analytics", StringComparison.Ordinal)).Take(60)));
        // Both endings are looked for, so a failure line in either spelling is caught.
        Assert.DoesNotContain(f.Log.Texts, t => t.EndsWith(" fail", StringComparison.Ordinal) || t.EndsWith(" fali", StringComparison.Ordinal));
        Assert.False(StoredSettings.Has("SaveGame"));
        Assert.Contains("Token Expired", f.Log.Texts);
        // The disconnect callback must still be set after the run, and calling it logs one more
        // line.
        f.OnMainLoop(() => Ads.LumoraSupport.onInternetDisconnected!());
        Assert.Equal("On Internet Disconected Pass", f.Log.Texts.Last());
    }

    [Fact]
    public async Task SelfTestLeavesAPlayerDataFolderAlone()
    {
        await using var f = await ServicesFixture.StartAsync();
        StoredSettings.SetString("SaveGame", "the player's");

        // No marker file was written here, so Sequence returns false before it sends any request
        // or touches the save, and logs one error.
        var started = f.Run(() => new SceneObject("Self test").Add<UnitTestIronsource>().Sequence());

        Assert.False(started);
        Assert.Equal("the player's", StoredSettings.GetString("SaveGame"));
        Assert.Empty(f.Backend.Requests);
        Assert.Single(f.Errors);
    }

    [Fact]
    public async Task AMissingConfigurationKeyFailsItsCheckAndTheOthersStillRun()
    {
        var config = GameConfig();
        config.Remove("jsonArr");
        await using var f = await ServicesFixture.StartAsync(config);
        f.LogIn();
        // Drops the login's lines, so the error list below holds nothing but the check's own.
        f.Log.Clear();

        f.OnMainLoop(() => new SceneObject("Self test").Add<UnitTestIronsource>().TestGameConfig());

        Assert.Equal(new[] { "GameConfig jsonArr fail" }, f.Errors);
        // There are 13 configuration checks; with one key removed, 12 pass. The last of them still
        // runs, which shows that the failure did not end the sequence.
        Assert.Equal(12, f.Log.Texts.Count(t => t.StartsWith("GameConfig ", StringComparison.Ordinal) && t.EndsWith(" pass", StringComparison.Ordinal)));
        Assert.Equal("GameConfig jsonItem pass", f.Log.Texts.Last());
    }
}
