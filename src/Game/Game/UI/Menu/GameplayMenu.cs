using System.Numerics;
using Craterfall.Content.Art;
using Hearth.Mathematics;
using Hearth.UI;
using static Craterfall.Content.Screens.ScreenKit;

/// <summary>
/// The battle's head-up display. Showing it readies the player's tank, which takes its joysticks from here;
/// the settings button (offered outside the tutorial) leads to the give-up question.
/// </summary>
public sealed class GameplayMenu : SingtonMenu<GameplayMenu>, IGameplayMenu
{
    public static readonly Vector2 SettingsCentre = new(1220, 660);

    private FixedJoystick? _move;
    private VariableJoystick? _aim;

    public FixedJoystick? JoystickMove => _move;

    public VariableJoystick? JoystickAim => _aim;

    protected override void OnCreated()
    {
        base.OnCreated();
        _move = Object.GetInChildren<FixedJoystick>(includeInactive: true);
        _aim = Object.GetInChildren<VariableJoystick>(includeInactive: true);
        ButtonNamed(this, "Settings")?.OnClick.AddListener(() => SettingPopup.I?.Show());
    }

    public override void Init(params object?[]? initParams)
    {
        if (ButtonNamed(this, "Settings") is { } settings)
            settings.Object.SetActive(SaveData.I.level != 0);
        LevelManager.I.GetPlayerController()?.Init();
    }

    public override void HandleBackKey()
    {
        if (SaveData.I.level != 0)
            SettingPopup.I?.Show();
    }

    public void OnResetRocketReload()
    {
    }

    public void PlayNotiKill(string idKiller, string idKilled)
    {
    }

    public void PlayNotiPlayerKill(string name)
    {
    }

    internal static void Build(GameplayMenu menu)
    {
        menu.uiLayer = EUILayer.Menu;
        var root = menu.Object.Get<RectTransform>()!;
        Button(root, "Settings", SettingsCentre, new Vector2(80, 80), SpriteNames.ButtonBlue, "II");
        Stick<FixedJoystick>(root, "MoveJoystick", new Vector2(190, 170));
        Stick<VariableJoystick>(root, "AimJoystick", new Vector2(1090, 170));
    }

    private static void Stick<T>(RectTransform root, string name, Vector2 centre) where T : Joystick, new()
    {
        var area = Place(name, root, centre, new Vector2(300, 300));
        var image = area.Object.Add<Image>();
        image.Color = new Color(1f, 1f, 1f, 0.01f);
        var background = Place("Background", area, new Vector2(150, 150), new Vector2(220, 220));
        Picture(background, SpriteNames.PanelDark, new Color(1f, 1f, 1f, 0.35f));
        var handle = Place("Handle", background, new Vector2(110, 110), new Vector2(96, 96));
        Picture(handle, SpriteNames.Panel, new Color(1f, 1f, 1f, 0.8f));
        var stick = area.Object.Add<T>();
        stick.Background = background;
        stick.Handle = handle;
    }
}
