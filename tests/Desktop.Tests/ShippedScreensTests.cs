using Craterfall.Desktop.Checks;
using Hearth.Assets;
using Hearth.Hosting;
using Hearth.Objects;
using Hearth.Scenes;

namespace Craterfall.Desktop.Tests;

/// <summary>What the program ships, built headless: every screen template and every scene it registers.</summary>
public sealed class ShippedScreensTests
{
    // The in-place garage panels carry a button that grants coins without an advert.
    private static readonly Type[] Unshipped = [typeof(UpgradeGroup), typeof(GarageGroup)];

    private static IEnumerable<string> Held(SceneObject root) =>
        Unshipped.Where(t => root.GetAllInChildren<Component>(includeInactive: true).Any(t.IsInstanceOfType)).Select(t => t.Name);

    [Fact]
    public void NoShippedTemplateOrSceneHoldsTheInPlaceGaragePanels()
    {
        using var host = new HeadlessHost();
        StartupHooks.Run(StartupHooks.Discover(typeof(GarageCheckScenes).Assembly), StartupPhase.BeforeFirstScene);
        var screens = AssetRegistry.TemplatePaths.Where(p => p.StartsWith("UI/", StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToList();
        Assert.Contains("UI/GarageMenu", screens);
        Assert.Contains("UI/MuzzleUpgradeMenu", screens);

        var found = new List<string>();
        foreach (var path in screens)
            found.AddRange(Held(Hearth.Assets.Content.LoadTemplate(path)!).Select(t => path + ": " + t));
        foreach (var scene in SceneRegistry.Names.Order(StringComparer.Ordinal))
        {
            host.LoadScene(scene);
            // A frame, so that what a scene opens at its start is there too.
            host.Step();
            foreach (var root in host.World.Scenes.Loaded.SelectMany(s => s.Roots))
                found.AddRange(Held(root).Select(t => scene + ": " + t));
        }

        Assert.Empty(found);
    }
}
