using System.Numerics;
using Craterfall.Content.Art;
using Hearth.UI;

namespace Craterfall.UI.Popup;

/// <summary>The game's one message dialog: title, text and one button with an optional one-time action.</summary>
public sealed class DialogPopup : SingtonMenu<DialogPopup>
{
    public Button _okButton = null!;
    public Label _txtButton = null!;
    public Label _txtTitle = null!;
    public Label _txtContent = null!;
    private Action? _onOkClick;

    protected override void OnCreated()
    {
        base.OnCreated();
        _okButton.OnClick.AddListener(OnOkClick);
    }

    public void SetText(string title, string content, string textButton)
    {
        _txtTitle.Text = title;
        _txtContent.Text = content;
        _txtButton.Text = textButton;
    }

    public void InitData(Action? callback) => _onOkClick = callback;

    private void OnOkClick()
    {
        var action = _onOkClick;
        _onOkClick = null;
        action?.Invoke();
        Hide();
    }

    internal static void Build(DialogPopup menu)
    {
        menu.uiLayer = EUILayer.AlwaysOnTop;
        menu.enterAnimation = true;
        var panel = ScreenKit.Panel(menu, new Vector2(620, 380), "", out menu._txtTitle);
        var content = ScreenKit.Place("Content", panel, ScreenKit.Centre, new Vector2(0, 20), new Vector2(540, 170));
        menu._txtContent = ScreenKit.Text(content, "", 30, ScreenKit.TextDark);
        menu._txtContent.Wrap = true;
        menu._okButton = ScreenKit.Button(panel, "OkButton", ScreenKit.Bottom, new Vector2(0, 70), new Vector2(240, 84), SpriteNames.ButtonGreen, "OK", out menu._txtButton);
    }
}
