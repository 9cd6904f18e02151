/// <summary>The tutorial's step hints and hint-clearing actions registered in one world; the home screen's two are built in.</summary>
internal sealed class TutorialHints
{
    public readonly Dictionary<int, Action> StepHints = new()
    {
        [1] = () => HomeMenu.I?.SetActiveFightBtnTutorial(true),
        [2] = () => HomeMenu.I?.SetActiveGarageBtnTutorial(true),
    };

    public readonly List<Action> ClearHints = new();
}
