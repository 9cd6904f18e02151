using Basekit.Wiring;
using Craterfall.Flow;

namespace Craterfall.Manager;

/// <summary>Shows the battle head-up display as soon as it runs, so a map scene can be tried out on its own.</summary>
public class DesignManager : Hearth.Objects.Component
{
    protected override void OnFirstFrame() => WorldLinks.Of(Object.World).Find<IBattleScreens>()?.ShowHud();
}
