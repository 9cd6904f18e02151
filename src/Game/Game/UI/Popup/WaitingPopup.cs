using Hearth.UI;

/// <summary>Shown while the bots join a ranked battle; it goes when the fight starts.</summary>
public sealed class WaitingPopup : SingtonMenu<WaitingPopup>
{
    private static int _totalTank;

    public static int TotalTank => _totalTank;

    public static void InitData(int totalTank) => _totalTank = totalTank;

    public override void Init(params object?[]? initParams)
    {
        if (PopupWithButtons.MessageOf(this) is { } message)
            message.Text = "Players: " + _totalTank;
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        LevelManager.OnLevelStateChanged += OnLevelState;
    }

    protected override void OnDisabled() => LevelManager.OnLevelStateChanged -= OnLevelState;

    private void OnLevelState(ELevelState state)
    {
        if (state != ELevelState.BEGIN)
            Hide();
    }

    internal static void Build(WaitingPopup popup) => PopupWithButtons.Build(popup, "Waiting for players", "");
}
