using Craterfall.Backend;
using Hearth.Assets;
using Hearth.Diagnostics;
using Hearth.Hosting;
using Lumora.SDK;
using Lumora.SDK.Ads.Ironsource;
using Lumora.SDK.Substitutes;

namespace Craterfall.Desktop;

/// <summary>
/// Which back end the desktop's services talk to: the address in CRATERFALL_BACKEND when set, the stub
/// server on the device when CRATERFALL_FAKE_SERVER is 1, none with --offline (the player is let in
/// offline), and otherwise a back end of its own, started here on 127.0.0.1 with its accounts in the
/// data folder and stopped when the program ends. A back end that cannot start, or whose database had to
/// be kept aside, never stops the game: the player is told once and plays on.
/// </summary>
public sealed class DesktopServices : IAsyncDisposable
{
    public const string AddressVariable = "CRATERFALL_BACKEND";
    public const string FakeServerVariable = "CRATERFALL_FAKE_SERVER";

    /// <summary>Token lifetime for the services self-test, shorter than the waits it expires tokens with.</summary>
    public const long SelfTestTokenSeconds = 5;

    public const string DamagedTitle = "Services data reset";
    public const string DamagedText = "The services file was damaged and has been kept aside; a fresh one was started. Your saved game is safe.";
    public const string AccountSetAsideText = "An account in the services file could not be read; it was kept aside and started afresh. Your saved game is safe.";
    public const string UnavailableTitle = "Services unavailable";
    public const string UnavailableText = "The services could not start, so this game is played offline. Your saved game is safe.";

    private readonly BackendServer? _backend;

    private DesktopServices(LumoraConfig config, BackendServer? backend)
    {
        Config = config;
        _backend = backend;
    }

    public LumoraConfig Config { get; }

    /// <param name="selfTest">Start the own back end as the services self-test expects it: its remote configuration and short-lived tokens.</param>
    internal static async Task<DesktopServices> StartAsync(bool offline, string dataFolder, bool selfTest = false)
    {
        var config = new LumoraConfig
        {
            name = LumoraConfig.ResourcePath,
            isFakeServer = !offline && Environment.GetEnvironmentVariable(FakeServerVariable) == "1",
            serverAddress = offline ? "" : Environment.GetEnvironmentVariable(AddressVariable) ?? "",
        };
        BackendServer? backend = null;
        notice = null;
        if (offline)
            Log.Info("Services: offline");
        else if (config.isFakeServer)
            Log.Info("Services: the stub server on the device");
        else if (config.serverAddress.Length == 0)
            backend = await StartOwn(config, dataFolder, selfTest);
        else
            Log.Info("Services: back end at " + config.serverAddress);
        configured = config;
        return new DesktopServices(config, backend);
    }

    private static async Task<BackendServer?> StartOwn(LumoraConfig config, string dataFolder, bool selfTest)
    {
        BackendServer backend;
        try
        {
            backend = await BackendServer.StartAsync(new BackendOptions
            {
                DataFolder = Path.Combine(dataFolder, "backend"),
                // The back end measures a rewarded view against the overlay's full length.
                RewardedViewLength = TimeSpan.FromSeconds(DesktopAdOverlay.RewardedSeconds),
                GameConfig = selfTest ? UnitTestIronsource.ExpectedGameConfig() : new(),
            });
        }
        catch (Exception e)
        {
            Log.Error("Services: the back end could not start ({0}); playing offline.", e.Message);
            notice = new ServiceNotice(UnavailableTitle, UnavailableText);
            return null;
        }
        if (selfTest)
            backend.TokenLifetimeSeconds = SelfTestTokenSeconds;
        foreach (var line in backend.StartupNotices)
            Log.Error(line);
        if (backend.DamagedDatabase != null)
            notice = new ServiceNotice(DamagedTitle, DamagedText);
        else if (backend.AccountsSetAside.Count > 0)
            notice = new ServiceNotice(DamagedTitle, AccountSetAsideText);
        config.serverAddress = backend.Address;
        Log.Info("Services: back end on " + backend.Address);
        return backend;
    }

    private static LumoraConfig? configured;
    private static ServiceNotice? notice;

    // Replaces the services layer's default settings in the program's world, whichever registers first,
    // and queues what the player must be told about the back end's start.
    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void RegisterConfig()
    {
        if (configured is { } config)
            AssetRegistry.Register(LumoraConfig.ResourcePath, () => config);
        if (notice is { } told)
            ServiceNotices.Current.Post("backend-start", told.Title, told.Text);
    }

    public async ValueTask DisposeAsync()
    {
        if (_backend != null)
            await _backend.DisposeAsync();
    }
}
