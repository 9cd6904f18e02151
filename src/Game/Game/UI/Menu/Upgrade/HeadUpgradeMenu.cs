namespace Craterfall.UI.Menu.Upgrade;

/// <summary>The crew menu: fire distance.</summary>
public sealed class HeadUpgradeMenu : PartUpgradeMenu<HeadUpgradeMenu>
{
    protected override PartKind Kind => PartKinds.Head;
}
