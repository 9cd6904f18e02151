using Craterfall.Backend;
using Hearth.Assets;
using Hearth.Diagnostics;
using Hearth.Hosting;
using Lumora.SDK;

namespace Craterfall.Desktop;

/// <summary>
/// Which back end the desktop's services talk to: the address in CRATERFALL_BACKEND when set, the stub
/// server on the device when CRATERFALL_FAKE_SERVER is 1, none with --offline (the player is let in
/// offline), and otherwise a back end of its own, started here on 127.0.0.1 with its accounts in the
/// data folder and stopped when the program ends.
/// </summary>
internal sealed class DesktopServices : IAsyncDisposable
{
    public const string AddressVariable = "CRATERFALL_BACKEND";
    public const string FakeServerVariable = "CRATERFALL_FAKE_SERVER";

    private readonly BackendServer? _backend;

    private DesktopServices(LumoraConfig config, BackendServer? backend)
    {
        Config = config;
        _backend = backend;
    }

    public LumoraConfig Config { get; }

    public static async Task<DesktopServices> StartAsync(bool offline, string dataFolder)
    {
        var config = new LumoraConfig
        {
            name = LumoraConfig.ResourcePath,
            isFakeServer = !offline && Environment.GetEnvironmentVariable(FakeServerVariable) == "1",
            serverAddress = offline ? "" : Environment.GetEnvironmentVariable(AddressVariable) ?? "",
        };
        BackendServer? backend = null;
        if (offline)
            Log.Info("Services: offline");
        else if (config.isFakeServer)
            Log.Info("Services: the stub server on the device");
        else if (config.serverAddress.Length == 0)
        {
            backend = await BackendServer.StartAsync(new BackendOptions { DataFolder = Path.Combine(dataFolder, "backend") });
            config.serverAddress = backend.Address;
            Log.Info("Services: back end on " + backend.Address);
        }
        else
            Log.Info("Services: back end at " + config.serverAddress);
        configured = config;
        return new DesktopServices(config, backend);
    }

    private static LumoraConfig? configured;

    // Replaces the services layer's default settings in the program's world, whichever registers first.
    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void RegisterConfig()
    {
        if (configured is { } config)
            AssetRegistry.Register(LumoraConfig.ResourcePath, () => config);
    }

    public async ValueTask DisposeAsync()
    {
        if (_backend != null)
            await _backend.DisposeAsync();
    }
}
