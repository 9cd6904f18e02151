using Craterfall.Content.Art;

/// <summary>Settings: in a battle it offers the give-up question, elsewhere it closes.</summary>
public sealed class SettingPopup : SingtonMenu<SettingPopup>
{
    protected override void OnCreated()
    {
        base.OnCreated();
        Craterfall.Content.Screens.ScreenKit.ButtonNamed(this, "GiveUp")?.OnClick.AddListener(() =>
        {
            Hide();
            GiveUpPopup.I?.Show();
        });
        Craterfall.Content.Screens.ScreenKit.ButtonNamed(this, "Close")?.OnClick.AddListener(Hide);
    }

    public override void Init(params object?[]? initParams)
    {
        var inGame = GameManager.I.GetGameState() == EGameState.INGAME;
        Craterfall.Content.Screens.ScreenKit.ButtonNamed(this, "GiveUp")?.Object.SetActive(inGame);
    }

    public override void HandleBackKey() => Hide();

    internal static void Build(SettingPopup popup) => PopupWithButtons.Build(popup, "Settings", "",
        ("GiveUp", SpriteNames.ButtonRed, "Give up"), ("Close", SpriteNames.ButtonBlue, "Close"));
}
