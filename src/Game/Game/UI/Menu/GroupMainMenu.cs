using Craterfall.Content.Sounds;
using Craterfall.SaveGame;
using Craterfall.UI.Menu.Garage;
using Craterfall.UI.Popup;
using Hearth.Objects;
using Hearth.UI;

namespace Craterfall.UI.Menu;

/// <summary>The home screen's buttons: fight, garage, shop, settings and change name, with the tutorial's twins.</summary>
public sealed class GroupMainMenu : Component
{
    public Button _fightBtn = null!;
    public Button _garageBtn = null!;
    public Button _shopBtn = null!;
    public Button _settintBtn = null!;
    public Button _changeNameBtn = null!;
    public Button _fightBtnTut = null!;
    public Button _garageBtnTut = null!;

    protected override void OnCreate()
    {
        _fightBtn.OnClick.AddListener(OnFight);
        _fightBtnTut.OnClick.AddListener(OnFight);
        _garageBtn.OnClick.AddListener(OnGarage);
        _garageBtnTut.OnClick.AddListener(OnGarage);
        _shopBtn.OnClick.AddListener(() =>
        {
            Click();
            GarageServices.Of(Object.World).OpenShop();
        });
        _settintBtn.OnClick.AddListener(() =>
        {
            Click();
            SettingPopup.I?.Show();
        });
        _changeNameBtn.OnClick.AddListener(Click);
    }

    private static void Click() => ScreenKit.Play(SoundNames.ClickButton);

    private static void OnFight()
    {
        Click();
        if (SaveData.I.stepTutorial == 1)
            SaveData.I.stepTutorial++;
        ScreenLinks.App?.EnterInGame();
    }

    private static void OnGarage()
    {
        Click();
        if (SaveData.I.stepTutorial == 2)
            SaveData.I.stepTutorial++;
        OpenGarage();
    }

    /// <summary>
    /// Leaves home for the garage through the garage's own opening, which lights the tutorial's twin and
    /// refreshes the red dots. Home stays when the game has no garage screen.
    /// </summary>
    public static void OpenGarage()
    {
        if (!Hearth.Assets.AssetRegistry.HasTemplate(UIManager.IdOf(typeof(GarageMenu))) || GarageMenu.I is not { } garage)
            return;
        HomeMenu.I?.Hide();
        garage.Show();
    }
}
