using Craterfall.Content.Art;
using static Craterfall.Content.Screens.ScreenKit;

/// <summary>The last bot is down; continue leads to the result.</summary>
public sealed class WinPopup : SingtonMenu<WinPopup>
{
    protected override void OnCreated()
    {
        base.OnCreated();
        ButtonNamed(this, "Continue")?.OnClick.AddListener(() =>
        {
            Hide();
            LevelManager.I.EnterResult();
        });
    }

    internal static void Build(WinPopup popup) => PopupWithButtons.Build(popup, "Victory!", "Every rival is down.",
        ("Continue", SpriteNames.ButtonGreen, "Continue"));
}
