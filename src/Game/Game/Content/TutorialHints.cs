using Craterfall.Flow;
using Craterfall.UI.Menu;
using Craterfall.UI.Menu.Garage;
using Craterfall.UI.Menu.Upgrade;

namespace Craterfall.Content;

/// <summary>
/// The tutorial's steps as buttons: the home screen's fight and garage buttons, then for each of body, muzzle,
/// wheels and head the garage's part button, the part menu's upgrade button and its back button. Each screen
/// is reached through its singleton, which builds it when it does not exist yet.
/// </summary>
public sealed class TutorialHints : ITutorialHints
{
    private static readonly Dictionary<int, Action> Steps = new()
    {
        [1] = () => HomeMenu.I?.SetActiveFightBtnTutorial(true),
        [2] = () => HomeMenu.I?.SetActiveGarageBtnTutorial(true),
        [3] = () => GarageMenu.I?.SetActiveBodyButtonTutorial(true),
        [4] = () => BodyUpgradeMenu.I?.SetActiveUpgradeButtonTutorial(true),
        [5] = () => BodyUpgradeMenu.I?.SetActiveBackButtonTutorial(true),
        [6] = () => GarageMenu.I?.SetActiveMuzzleButtonTutorial(true),
        [7] = () => MuzzleUpgradeMenu.I?.SetActiveUpgradeButtonTutorial(true),
        [8] = () => MuzzleUpgradeMenu.I?.SetActiveBackButtonTutorial(true),
        [9] = () => GarageMenu.I?.SetActiveWheelsButtonTutorial(true),
        [10] = () => WheelsUpgradeMenu.I?.SetActiveUpgradeButtonTutorial(true),
        [11] = () => WheelsUpgradeMenu.I?.SetActiveBackButtonTutorial(true),
        [12] = () => GarageMenu.I?.SetActiveHeadButtonTutorial(true),
        [13] = () => HeadUpgradeMenu.I?.SetActiveUpgradeButtonTutorial(true),
        [14] = () => HeadUpgradeMenu.I?.SetActiveBackButtonTutorial(true),
    };

    public void ShowStep(int step)
    {
        if (Steps.TryGetValue(step, out var show))
            show();
    }

    public void ClearAll()
    {
        WheelsUpgradeMenu.I?.SetDefaultMaskTutorial();
        BodyUpgradeMenu.I?.SetDefaultMaskTutorial();
        MuzzleUpgradeMenu.I?.SetDefaultMaskTutorial();
        HeadUpgradeMenu.I?.SetDefaultMaskTutorial();
    }
}
