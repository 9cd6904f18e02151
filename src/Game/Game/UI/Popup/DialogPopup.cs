using Craterfall.Content.Art;
using static Craterfall.Content.Screens.ScreenKit;

/// <summary>The one message dialog; its button runs the given action once and closes it.</summary>
public sealed class DialogPopup : SingtonMenu<DialogPopup>
{
    private Action? _action;

    public void InitData(Action? action) => _action = action;

    public void SetText(string title, string text, string button)
    {
        if (PopupWithButtons.TitleOf(this) is { } t)
            t.Text = title;
        if (PopupWithButtons.MessageOf(this) is { } m)
            m.Text = text;
        if (PopupWithButtons.CaptionOf(this, "Ok") is { } b)
            b.Text = button;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        ButtonNamed(this, "Ok")?.OnClick.AddListener(Press);
    }

    public void Press()
    {
        Hide();
        var action = _action;
        _action = null;
        action?.Invoke();
    }

    public override void HandleBackKey() => Press();

    internal static void Build(DialogPopup popup)
    {
        PopupWithButtons.Build(popup, "", "", ("Ok", SpriteNames.ButtonGreen, "OK"));
        popup.uiLayer = EUILayer.AlwaysOnTop;
    }
}
