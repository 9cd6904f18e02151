/*
 * Registers factories for the layer's three templates and its default configuration, each under a
 * path that is still free. Register runs as a hook before the first scene and again from
 * LumoraCore.InitializeOnLoad, and the check before each registration makes the repeat harmless.
 * Content.Copy can then build the plugin and console by name.
 */
using Hearth.Assets;
using Hearth.Hosting;
using Hearth.Objects;
using Lumora.SDK.Ads.Tabjoy;
using Lumora.SDK.Networld;

namespace Lumora.SDK;

/// <summary>
/// The services layer's own resources: the "LumoraPlugin", "LumoraDebugConsole" and "LumoraTapjoy" templates and a default "LumoraConfig".
/// A build that registers its own under these paths first keeps them.
/// </summary>
public static class LumoraResources
{
    public const string PluginTemplate = "LumoraPlugin";

    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void Register()
    {
        if (!AssetRegistry.HasTemplate(PluginTemplate))
            AssetRegistry.RegisterTemplate(PluginTemplate, BuildPlugin);
        // Registered whether or not debug mode is on; LumoraCore decides whether a copy is made.
        if (!AssetRegistry.HasTemplate(LumoraCore.DebugConsoleTemplate))
            AssetRegistry.RegisterTemplate(LumoraCore.DebugConsoleTemplate, () =>
            {
                var console = new SceneObject(LumoraCore.DebugConsoleTemplate);
                console.Add<LumoraDebugConsole>();
                return console;
            });
        if (!AssetRegistry.HasTemplate(LumoraSupportTapjoy.TemplateName))
            AssetRegistry.RegisterTemplate(LumoraSupportTapjoy.TemplateName, () =>
            {
                var wall = new SceneObject(LumoraSupportTapjoy.TemplateName);
                wall.Add<LumoraSupportTapjoy>();
                return wall;
            });
        if (!AssetRegistry.Exists(LumoraConfig.ResourcePath))
            AssetRegistry.Register(LumoraConfig.ResourcePath, () => new LumoraConfig());
    }

    /// <summary>
    /// One object carries the core, the HTTP client and the advertising id reader, so keeping it
    /// across scene loads keeps all three.
    /// </summary>
    private static SceneObject BuildPlugin()
    {
        var plugin = new SceneObject(PluginTemplate);
        plugin.Add<LumoraCore>();
        plugin.Add<LumoraHttpSupport>();
        plugin.Add<AdvertiseIdManager>();
        return plugin;
    }
}
