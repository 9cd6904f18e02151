using Hearth.Diagnostics;
using Hearth.Objects;

namespace Craterfall.Desktop.Checks;

/// <summary>Stands in for the application and battle flow in the screen checks: says where it is and logs what is asked.</summary>
public sealed class ScreenCheckFlow : Component, IAppFlow, IBattleFlow
{
    protected override void OnEnabled() => ScreenNeeds.Provide(Object.World, this);

    protected override void OnDisabled() => ScreenNeeds.Withdraw(Object.World, this);

    public bool IsInGame { get; set; }

    public bool IsLevelChange { get; set; }

    public void EnterFirst() => Log.Info("Check flow: EnterFirst");

    public void EnterInGame() => Log.Info("Check flow: EnterInGame");

    public void EnterResult() => Log.Info("Check flow: EnterResult");

    public void EnterRevive() => Log.Info("Check flow: EnterRevive");

    public void EnterGiveUp() => Log.Info("Check flow: EnterGiveUp");

    public void EnterEnd() => Log.Info("Check flow: EnterEnd");
}
