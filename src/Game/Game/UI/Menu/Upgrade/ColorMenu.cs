namespace Craterfall.UI.Menu.Upgrade;

/// <summary>The colour menu: colours have no levels, stats, upgrades, rank gate or tutorial steps.</summary>
public sealed class ColorMenu : PartUpgradeMenu<ColorMenu>
{
    protected override PartKind Kind => PartKinds.Color;
}
