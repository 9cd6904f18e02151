using Basekit.Wiring;
using Craterfall.Flow;
using Craterfall.SaveGame;

namespace Craterfall.Manager;

/// <summary>
/// Turns the record's tutorial step into the one highlighted button the player must press next: the home
/// screen's fight and garage buttons, then for each of body, muzzle, wheels and head the garage's part button,
/// the part menu's upgrade button and its back button. The screens light the buttons (<see cref="ITutorialHints"/>).
/// </summary>
public class TutorialManager : SceneSingleton<TutorialManager>
{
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
        var hints = WorldLinks.Of(Object.World).Find<ITutorialHints>();
        if (save.tutorialDone)
            hints?.ClearAll();
        else
            hints?.ShowStep(save.stepTutorial);
    }
}
