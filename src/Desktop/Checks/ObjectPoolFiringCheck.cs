using Hearth.Hosting;
using Hearth.Input;
using Hearth.Objects;
using Hearth.Scenes;
using PatternCatalogue;

namespace Craterfall.Desktop.Checks;

/// <summary>
/// The object pool demo with Fire1 held from its first frame (left Ctrl pressed and never released), so
/// that a screenshot shows both guns' pooled shots in flight.
/// </summary>
public static class ObjectPoolFiringCheck
{
    public const string Name = "object-pool-firing-check";

    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void Register() => SceneRegistry.Register(Name, _ =>
    {
        CreationalDemoScenes.BuildObjectPool();
        new SceneObject("Trigger").Add<HeldTrigger>();
    });

    private sealed class HeldTrigger : Component
    {
        protected override void OnFirstFrame() => Object.World.Input.Press(Key.LeftControl);
    }
}
