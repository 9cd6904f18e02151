namespace Craterfall.UI.Menu.Upgrade;

/// <summary>The body menu: health, ammo and reload time.</summary>
public sealed class BodyUpgradeMenu : PartUpgradeMenu<BodyUpgradeMenu>
{
    protected override PartKind Kind => PartKinds.Body;
}
