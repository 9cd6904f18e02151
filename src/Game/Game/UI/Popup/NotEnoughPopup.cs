using System.Numerics;
using Craterfall.Content.Art;
using Hearth.UI;

namespace Craterfall.UI.Popup;

/// <summary>A title, a description and yes/no: yes runs the given action and stays open, no closes.</summary>
public sealed class NotEnoughPopup : SingtonMenu<NotEnoughPopup>
{
    public Label _txtTitle = null!;
    public Label _txtDes = null!;
    public Button _buttonYes = null!;
    public Button _buttonNo = null!;
    private Action? _callBack;

    protected override void OnCreated()
    {
        base.OnCreated();
        _buttonYes.OnClick.AddListener(() => _callBack?.Invoke());
        _buttonNo.OnClick.AddListener(Hide);
    }

    public void SetData(string title, string des, Action? callBack)
    {
        _txtTitle.Text = title;
        _txtDes.Text = des;
        _callBack = callBack;
    }

    internal static void Build(NotEnoughPopup menu)
    {
        menu.uiLayer = EUILayer.Popup;
        menu.enterAnimation = true;
        var panel = ScreenKit.Panel(menu, new Vector2(620, 380), "", out menu._txtTitle);
        var des = ScreenKit.Place("Description", panel, ScreenKit.Centre, new Vector2(0, 20), new Vector2(540, 170));
        menu._txtDes = ScreenKit.Text(des, "", 30, ScreenKit.TextDark);
        menu._txtDes.Wrap = true;
        menu._buttonYes = ScreenKit.Button(panel, "Yes", ScreenKit.Bottom, new Vector2(-130, 70), new Vector2(220, 84), SpriteNames.ButtonGreen, "Yes");
        menu._buttonNo = ScreenKit.Button(panel, "No", ScreenKit.Bottom, new Vector2(130, 70), new Vector2(220, 84), SpriteNames.ButtonRed, "No");
    }
}
