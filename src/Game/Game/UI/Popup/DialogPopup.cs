/*
 * Shows a message whose three labels are filled by SetText, and whose button runs the action left
 * by InitData at most once before closing the dialog.
 */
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
        // The field is emptied before the call, so an action that hands InitData a new callback
        // does not have it wiped afterwards.
        var action = _onOkClick;
        _onOkClick = null;
        action?.Invoke();
        Hide();
    }
}
