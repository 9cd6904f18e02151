using Craterfall.Content.Art;
using static Craterfall.Content.Screens.ScreenKit;

/// <summary>The battle's figures (tanks, place, kills); continue ends the battle, once.</summary>
public sealed class ResultPopup : SingtonMenu<ResultPopup>
{
    private static object[] _data = System.Array.Empty<object>();
    private bool _ended;

    public static IReadOnlyList<object> Data => _data;

    public static void InitData(object[] data) => _data = data;

    public override void Init(params object?[]? initParams)
    {
        _ended = false;
        if (_data.Length == 3 && PopupWithButtons.MessageOf(this) is { } message)
            message.Text = $"Place {_data[1]} of {_data[0]}\nKills {_data[2]}";
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        ButtonNamed(this, "Continue")?.OnClick.AddListener(OnContinue);
    }

    public void OnContinue()
    {
        if (_ended)
            return;
        _ended = true;
        Hide();
        LevelManager.I.EnterEnd();
    }

    internal static void Build(ResultPopup popup) => PopupWithButtons.Build(popup, "Result", "",
        ("Continue", SpriteNames.ButtonGreen, "Continue"));
}
