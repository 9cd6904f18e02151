/*
 * Runs the SDK's start-up steps against a host built by ServicesFixture and checks what they leave
 * in the scenes, the analytics events and the log. The host moves only when a test steps it, so
 * each test sets its conditions, calls the initialisers, steps frames and then asserts. The last
 * test needs no host: it points App.Environment at a temporary folder and drives the desktop
 * analytics service directly.
 */
using Hearth.Hosting;
using Hearth.Platform;
using Hearth.Scenes;
using Lumora.SDK.Ads.Analytics;
using Lumora.SDK.Firebase;
using Lumora.SDK.Networld;
using Lumora.SDK.Substitutes;
using Newtonsoft.Json.Linq;

namespace Lumora.SDK.Tests;

public sealed class StartupTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task StartEventIsSentOnceWhenAnalyticsIsReady(bool available)
    {
        await using var f = await ServicesFixture.StartAsync();
        // Availability is set before the initialisers run, so both theory cases take their branch
        // from the first attempt.
        f.Analytics.Available = available;

        LumoraFirebaseManager.InitializeOnLoad();
        LumoraFireBaseInit.InitializeOnLoad();
        // Thirty frames leave room for a repeated send. The whole event list is compared below, so
        // a second "Start Game" would fail the test.
        f.Host.StepFrames(30);

        Assert.Equal(available ? new[] { "Start Game" } : [], f.Analytics.Events);
        Assert.Equal(available, LumoraFirebaseManager.IsInitialized);
        Assert.Equal(available ? 0 : 1, f.Errors.Count(e => e.StartsWith("Firebase initialization failed: ", StringComparison.Ordinal)));
        Assert.NotNull(Scenes.FindByName("Lumora Analytics"));
    }

    [Fact]
    public async Task PluginObjectCarriesTheClientTheIdReaderAndTheCoreAcrossLoads()
    {
        await using var f = await ServicesFixture.StartAsync();

        // The test calls no initialiser itself, so the core must already exist once StartAsync
        // returns.
        var plugin = LumoraCore.Instance!.Object;

        Assert.Same(Scenes.Persistent, plugin.Scene);
        Assert.NotNull(plugin.Get<Networld.LumoraHttpSupport>());
        Assert.Same(plugin.Get<AdvertiseIdManager>(), AdvertiseIdManager.Instance);
        Assert.True(Ads.LumoraSupport.IsInternetConnected);
    }

    [Fact]
    public async Task DebugModePutsTheConsoleOnScreenWithTheStateAndMaskedLines()
    {
        await using var f = await ServicesFixture.StartAsync();
        // The flag is switched on before the core's initialiser is called, and the console is
        // looked up only after that.
        f.Config.isDebugMode = true;
        LumoraCore.InitializeOnLoad();
        f.LogIn();

        Hearth.Diagnostics.Log.Info("{\"accessToken\":\"tok-123\"}");
        // The labels come from drawing, so a frame has to pass after the log line before it can be
        // read from the screen.
        f.Host.Step();

        var console = Scenes.FindFirst<LumoraDebugConsole>()!;
        Assert.Same(Scenes.Persistent, console.Object.Scene);
        var shown = Hearth.UI.DebugGui.Of(f.Host.World).LabelsDrawn.Select(l => l.Text).ToList();
        Assert.Contains("Logged in: yes, token: present, internet: yes", shown);
        Assert.Contains("{\"accessToken\":\"***\"}", shown);
        // Searching for the bare token inside every label also catches a leak in a line other than
        // the two expected ones.
        Assert.DoesNotContain(shown, t => t.Contains("tok-123", StringComparison.Ordinal) || t.Contains(LumoraHttpSupport.Token, StringComparison.Ordinal));
    }

    [Fact]
    public void DesktopAnalyticsWritesALogLineAndAJsonLinePerEvent()
    {
        var folder = Path.Combine(Path.GetTempPath(), "lumora-analytics-" + Guid.NewGuid().ToString("N"));
        App.Environment = new AppEnvironment { DataFolder = folder };
        using var log = Hearth.Diagnostics.CaptureLogSink.Attach();
        var service = new LocalAnalyticsService();
        try
        {
            service.LogEvent("Login", [new AnalyticsParameter("Login Success", 1L)]);
            service.LogEvent("Start Game", []);

            // Each line is parsed on its own, so the file must hold one complete JSON object per
            // line, in the order logged.
            var lines = File.ReadAllLines(Path.Combine(folder, LocalAnalyticsService.FileName)).Select(JObject.Parse).ToList();
            Assert.Equal(new[] { "Login", "Start Game" }, lines.Select(l => (string)l["event"]!));
            Assert.Equal(1, (int)lines[0]["parameters"]!["Login Success"]!);
            Assert.Equal(new[] { "Analytics: Login {\"Login Success\":1}", "Analytics: Start Game {}" }, log.Texts);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
