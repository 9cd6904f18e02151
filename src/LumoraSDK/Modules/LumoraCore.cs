/*
 * Copies the plugin template into the world at start-up, plus the debug console in debug mode, and
 * keeps both across scene loads. The component on the plugin records itself as the world's
 * Instance until it is destroyed. Each return of focus starts a money refresh when a user record
 * exists.
 */
using Hearth.Assets;
using Hearth.Hosting;
using Hearth.Objects;
using Hearth.Scenes;

namespace Lumora.SDK;

/// <summary>Starts the services layer at start-up and refreshes the money balance when the game regains focus.</summary>
public sealed class LumoraCore : Component
{
    private static LumoraCoreState State => Hearth.World.Current.Service(static _ => new LumoraCoreState());

    public const string DebugConsoleTemplate = "LumoraDebugConsole";

    public static LumoraCore? Instance
    {
        get => State.Instance;
        private set => State.Instance = value;
    }

    [StartupHook]
    public static void InitializeOnLoad()
    {
        // The templates must be registered before Content.Copy asks for them; paths already taken
        // are skipped.
        LumoraResources.Register();
        if (Content.Copy(LumoraResources.PluginTemplate) is { } plugin)
            Scenes.KeepAcrossLoads(plugin);
        if (LumoraConfig.Instance.isDebugMode && Content.Copy(DebugConsoleTemplate) is { } console)
            Scenes.KeepAcrossLoads(console);
    }

    protected override void OnCreate()
    {
        Instance = this;
        Scenes.KeepAcrossLoads(Object);
    }

    protected override void OnDestroyed()
    {
        // An older copy destroyed after a newer one took the slot must not clear it.
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    protected override void OnFocusChanged(bool hasFocus)
    {
        if (hasFocus && LumoraLoginSupport.User is { } user)
            _ = user.GetMoneyAsync();
    }
}
