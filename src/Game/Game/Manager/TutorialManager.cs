using Craterfall.SaveGame;
using Craterfall.UI.Menu;
using Craterfall.UI.Menu.Garage;
using Craterfall.UI.Menu.Upgrade;

namespace Craterfall.Manager;

/// <summary>
/// Turns the record's tutorial step into the one highlighted button the player must press next: the home
/// screen's fight and garage buttons, then for each of body, muzzle, wheels and head the garage's part button,
/// the part menu's upgrade button and its back button. Each screen is reached through its singleton, which
/// builds it when it does not exist yet.
/// </summary>
public class TutorialManager : SceneSingleton<TutorialManager>
{
    private static readonly Dictionary<int, Action> StepHints = new()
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

    private bool _subscribed;

    protected override void OnCreate()
    {
        SaveData.OnStepTutorialChanged += SaveDataOnOnStepTutorialChanged;
        _subscribed = true;
    }

    protected override void OnDestroyed()
    {
        if (_subscribed)
            SaveData.OnStepTutorialChanged -= SaveDataOnOnStepTutorialChanged;
        _subscribed = false;
    }

    public void CheckStepTutorial() => SaveDataOnOnStepTutorialChanged();

    public void SaveDataOnOnStepTutorialChanged()
    {
        var save = SaveData.I;
        if (save.tutorialDone)
        {
            WheelsUpgradeMenu.I?.SetDefaultMaskTutorial();
            BodyUpgradeMenu.I?.SetDefaultMaskTutorial();
            MuzzleUpgradeMenu.I?.SetDefaultMaskTutorial();
            HeadUpgradeMenu.I?.SetDefaultMaskTutorial();
            return;
        }
        if (StepHints.TryGetValue(save.stepTutorial, out var show))
            show();
    }
}
