using Craterfall.Content.Art;
using static Craterfall.Content.Screens.ScreenKit;

/// <summary>Asks before the battle is abandoned; yes gives it up.</summary>
public sealed class GiveUpPopup : SingtonMenu<GiveUpPopup>
{
    protected override void OnCreated()
    {
        base.OnCreated();
        ButtonNamed(this, "Yes")?.OnClick.AddListener(() =>
        {
            Hide();
            LevelManager.I.EnterGiveUp();
        });
        ButtonNamed(this, "No")?.OnClick.AddListener(Hide);
    }

    public override void HandleBackKey() => Hide();

    internal static void Build(GiveUpPopup popup) => PopupWithButtons.Build(popup, "Give up?", "You will lose this battle.",
        ("Yes", SpriteNames.ButtonRed, "Yes"), ("No", SpriteNames.ButtonGreen, "No"));
}
