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
/// data folder and stopped when the program ends. A back end of its own starts beside the window's
/// opening; the address is in the settings before the first frame, long before the login asks for it.
/// </summary>
internal sealed class DesktopServices : IAsyncDisposable
{
    public const string AddressVariable = "CRATERFALL_BACKEND";
    public const string FakeServerVariable = "CRATERFALL_FAKE_SERVER";

    private readonly Task<BackendServer>? _backend;

    private DesktopServices(LumoraConfig config, Task<BackendServer>? backend)
    {
        Config = config;
        _backend = backend;
    }

    public LumoraConfig Config { get; }

    public static DesktopServices Start(bool offline, string dataFolder)
    {
        var config = new LumoraConfig
        {
            name = LumoraConfig.ResourcePath,
            isFakeServer = !offline && Environment.GetEnvironmentVariable(FakeServerVariable) == "1",
            serverAddress = offline ? "" : Environment.GetEnvironmentVariable(AddressVariable) ?? "",
        };
        Task<BackendServer>? backend = null;
        if (offline)
            Log.Info("Services: offline");
        else if (config.isFakeServer)
            Log.Info("Services: the stub server on the device");
        else if (config.serverAddress.Length == 0)
            backend = Task.Run(() => BackendServer.StartAsync(new BackendOptions { DataFolder = Path.Combine(dataFolder, "backend") }));
        else
            Log.Info("Services: back end at " + config.serverAddress);
        current = new DesktopServices(config, backend);
        return current;
    }

    private static DesktopServices? current;

    // Replaces the services layer's default settings in the program's world, whichever registers first.
    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void RegisterConfig()
    {
        if (current is { } services)
            AssetRegistry.Register(LumoraConfig.ResourcePath, () => services.Config);
    }

    // Before the first frame, so nothing can ask for the back end before its address is known.
    [StartupHook(StartupPhase.AfterFirstScene)]
    public static void AwaitBackend()
    {
        if (current is not { _backend: { } starting } services)
            return;
        try
        {
            services.Config.serverAddress = starting.GetAwaiter().GetResult().Address;
            Log.Info("Services: back end on " + services.Config.serverAddress);
        }
        catch (Exception e)
        {
            // Whatever stopped it, the player still gets in, offline, as when no back end answers.
            Log.Error("Services: the back end could not start, so the game plays offline: {0}", e.Message);
        }
    }

    public async ValueTask DisposeAsync()
    {
        if (_backend == null)
            return;
        BackendServer server;
        try
        {
            server = await _backend;
        }
        catch (Exception)
        {
            // It never started, so there is nothing to stop; the start-up hook logged why.
            return;
        }
        await server.DisposeAsync();
    }
}
