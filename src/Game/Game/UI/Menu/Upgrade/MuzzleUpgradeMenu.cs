using Craterfall.SaveGame;

namespace Craterfall.UI.Menu.Upgrade;

/// <summary>The gun menu. Leaving it puts every preview id back to the equipped parts.</summary>
public sealed class MuzzleUpgradeMenu : PartUpgradeMenu<MuzzleUpgradeMenu>
{
    protected override PartKind Kind => PartKinds.Muzzle;

    protected override bool ChecksTutorialOnShow => true;

    protected override void ResetPreview(SaveData save) => PartKinds.ResetPreviews(save);
}
