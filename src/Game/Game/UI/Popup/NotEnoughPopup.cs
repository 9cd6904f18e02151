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
}
