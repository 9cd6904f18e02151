using Hearth.Diagnostics;

/// <summary>
/// Turns the record's tutorial step into the one highlighted button the player must press next. The home
/// screen's two hints are built in; the garage and part-upgrade menus register theirs through
/// <see cref="RegisterStepHint"/> and <see cref="RegisterClearHints"/> when they are built.
/// </summary>
public class TutorialManager : SceneSingleton<TutorialManager>
{
    private bool _subscribed;

    private static TutorialHints Hints => Hearth.World.Current.Service(static _ => new TutorialHints());

    private static Dictionary<int, Action> StepHints => Hints.StepHints;

    private static List<Action> ClearHints => Hints.ClearHints;

    /// <summary>The hint of a step from 3 to 14 (garage and part-upgrade menus).</summary>
    public static void RegisterStepHint(int step, Action show) => StepHints[step] = show;

    /// <summary>Clears a menu's hints once the tutorial is done.</summary>
    public static void RegisterClearHints(Action clear)
    {
        if (!ClearHints.Contains(clear))
            ClearHints.Add(clear);
    }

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
            foreach (var clear in ClearHints.ToArray())
                clear();
            return;
        }
        if (StepHints.TryGetValue(save.stepTutorial, out var show))
            show();
        else if (save.stepTutorial is >= 3 and <= 14)
            Log.Info("No hint is registered for tutorial step {0}", save.stepTutorial);
    }
}
