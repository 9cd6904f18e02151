using Craterfall.Flow;
using Craterfall.UI.Menu;
using Craterfall.UI.Popup;

namespace Craterfall.Content;

/// <summary>
/// The screens the application and battle flows show and hide, each reached through its menu singleton, which
/// builds the menu from its template on first use and is absent when no template is registered.
/// </summary>
public sealed class FlowScreens : IAppScreens, IBattleScreens
{
    public void ShowLoading() => LoadingPopup.I?.Show();

    public void HideLoading() => LoadingPopup.I?.Hide();

    public void ShowHome() => HomeMenu.I?.Show();

    public void HideHome() => HomeMenu.I?.Hide();

    public void ShowReload() => ReloadPopup.I?.Show();

    public void HideReload() => ReloadPopup.I?.Hide();

    public void ShowHud() => GameplayMenu.I?.Show();

    public void HideHud() => GameplayMenu.I?.Hide();

    public void ShowWaiting(int totalTanks)
    {
        WaitingPopup.I?.InitData(totalTanks);
        WaitingPopup.I?.Show();
    }

    public void ShowRevive() => RevivePopup.I?.Show();

    public void ShowWin() => WinPopup.I?.Show();

    public void HideBattlePopups()
    {
        SettingPopup.I?.Hide();
        GiveUpPopup.I?.Hide();
    }

    public void ShowResult(int totalTanks, int place, int kills)
    {
        ResultPopup.I?.InitData(new object?[] { totalTanks, place, kills });
        ResultPopup.I?.Show();
    }
}
