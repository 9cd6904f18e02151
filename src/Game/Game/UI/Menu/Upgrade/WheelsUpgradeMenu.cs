namespace Craterfall.UI.Menu.Upgrade;

/// <summary>The wheels menu: speed, shown ten times the stored value.</summary>
public sealed class WheelsUpgradeMenu : PartUpgradeMenu<WheelsUpgradeMenu>
{
    protected override PartKind Kind => PartKinds.Wheels;

    protected override bool ChecksTutorialOnShow => true;
}
