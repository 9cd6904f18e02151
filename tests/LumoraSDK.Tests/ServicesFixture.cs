using Hearth.Diagnostics;
using Hearth.Hosting;
using Hearth.Platform;
using Lumora.SDK.Ads.Analytics;
using Newtonsoft.Json.Linq;
using Craterfall.Backend;

namespace Lumora.SDK.Tests;

/// <summary>
/// One test's world: a fresh data folder and stored settings, a headless host with the services plugin,
/// the test back end, captured log lines and analytics events.
/// </summary>
public sealed class ServicesFixture : IAsyncDisposable
{
    public const string DeviceId = "device-under-test";
    public const string GamePackageId = "com.craterfall.tanks";
    private static readonly TimeSpan RealTimeBudget = TimeSpan.FromSeconds(15);

    // The world and what hangs on it are made in the caller's flow, so the test sees them as current.
    private ServicesFixture(string folder)
    {
        Folder = folder;
        App.Environment = new AppEnvironment { DataFolder = folder, DeviceId = DeviceId, Identifier = GamePackageId };
        StoredSettings.Store = new SettingsStore(Path.Combine(folder, "settings.json"));
        Host = new HeadlessHost(0.1f);
        Log = CaptureLogSink.Attach();
        LumoraAnalytics.Service = Analytics;
    }

    public BackendServer Backend { get; private set; } = null!;

    public string Folder { get; }

    public HeadlessHost Host { get; }

    public CaptureLogSink Log { get; }

    public RecordingAnalytics Analytics { get; } = new();

    public LumoraConfig Config { get; private set; } = null!;

    public IEnumerable<string> Errors => Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text);

    public static Task<ServicesFixture> StartAsync(JObject? gameConfig = null, bool offerWallKeys = false)
    {
        var folder = Path.Combine(Path.GetTempPath(), "lumora-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return new ServicesFixture(folder).ConnectAsync(gameConfig, offerWallKeys);
    }

    private async Task<ServicesFixture> ConnectAsync(JObject? gameConfig, bool offerWallKeys)
    {
        Backend = await BackendServer.StartAsync(BackendFor(Folder, gameConfig, offerWallKeys));
        Config = new LumoraConfig { serverAddress = Backend.Address, requestTimeoutSeconds = 2f };
        LumoraConfig.Instance = Config;
        LumoraCore.InitializeOnLoad();
        Host.Step();
        return this;
    }

    /// <summary>The back end's settings for a test: its database in the test's folder, the advert key record and, when asked, the offer walls' ones.</summary>
    public static BackendOptions BackendFor(string folder, JObject? gameConfig = null, bool offerWallKeys = false) => new()
    {
        DataFolder = Path.Combine(folder, "backend"),
        GameConfig = gameConfig ?? new JObject { ["bonus"] = 2 },
        IronSourceKeys = new JObject { ["appId"] = "app-1", ["banner"] = "b", ["interstitial"] = "i", ["reward"] = "r" },
        TapJoyKeys = offerWallKeys ? new JObject { ["key"] = "tj-key" } : null,
        FyberKeys = offerWallKeys ? new JObject { ["appId"] = "fy-app" } : null,
        // The client's tests run videos in game time; the back end's measure of a view is tested on its own.
        RewardedViewLength = TimeSpan.Zero,
    };

    /// <summary>Runs code on the main loop, as game code does.</summary>
    public T OnMainLoop<T>(Func<T> action)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Host.World.Context);
        try
        {
            return action();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    public void OnMainLoop(Action action) => OnMainLoop(() =>
    {
        action();
        return 0;
    });

    /// <summary>Starts an operation on the main loop and steps frames until it completes.</summary>
    public T Run<T>(Func<Task<T>> operation)
    {
        var task = OnMainLoop(operation);
        StepUntil(() => task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Steps frames (letting real time pass for the back end) until the condition holds.</summary>
    public void StepUntil(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + RealTimeBudget;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException("The condition did not hold within the real-time budget.");
            Host.Step(0.001f);
            Thread.Sleep(1);
        }
    }

    /// <summary>Steps game time in frames of a quarter second.</summary>
    public void StepGameSeconds(float seconds)
    {
        for (var passed = 0f; passed < seconds; passed += 0.25f)
            Host.Step(0.25f);
    }

    /// <summary>A successful online login with the back end's account for this device.</summary>
    public LumoraUser LogIn()
    {
        var result = Run(LumoraLoginSupport.LoginAsync);
        Assert.True(result.isSuccess, result.ToString());
        return LumoraLoginSupport.User!;
    }

    /// <summary>Waits until the client has the answer to the new record's first upload.</summary>
    public void AwaitFirstUpload() => StepUntil(() => Analytics.Events.Contains("Network|Success=Url: " + Backend.Address + "/api/v1/user"));

    /// <summary>Stops the back end and starts it again on the same database, at a new address.</summary>
    public async Task RestartBackendAsync()
    {
        var options = Backend.Options;
        await Backend.DisposeAsync();
        Backend = await BackendServer.StartAsync(options);
        Config.serverAddress = Backend.Address;
    }

    public IEnumerable<RecordedRequest> RequestsTo(string method, string path) =>
        Backend.Requests.Where(r => r.Method == method && r.Path == path);

    public async ValueTask DisposeAsync()
    {
        Log.Dispose();
        Host.Dispose();
        await Backend.DisposeAsync();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
