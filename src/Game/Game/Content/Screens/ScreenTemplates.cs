using Craterfall.UI.Menu;
using Craterfall.UI.Popup;
namespace Craterfall.Content.Screens;

/// <summary>Registers every screen's and popup's template, built in code, before the first scene loads.</summary>
public static class ScreenTemplates
{
    public static void Register()
    {
        MenuTemplates.Register<LoadingPopup>(LoadingPopupTemplate.Build);
        MenuTemplates.Register<LoadingCirclePopup>(LoadingCirclePopupTemplate.Build);
        MenuTemplates.Register<DialogPopup>(DialogPopupTemplate.Build);
        MenuTemplates.Register<ReloadPopup>(ReloadPopupTemplate.Build);
        MenuTemplates.Register<NotEnoughPopup>(NotEnoughPopupTemplate.Build);
        MenuTemplates.Register<SettingPopup>(SettingPopupTemplate.Build);
        MenuTemplates.Register<RatingPopup>(RatingPopupTemplate.Build);
        MenuTemplates.Register<WaitingPopup>(WaitingPopupTemplate.Build);
        MenuTemplates.Register<RevivePopup>(RevivePopupTemplate.Build);
        MenuTemplates.Register<WinPopup>(WinPopupTemplate.Build);
        MenuTemplates.Register<GiveUpPopup>(GiveUpPopupTemplate.Build);
        MenuTemplates.Register<ResultPopup>(ResultPopupTemplate.Build);
        MenuTemplates.Register<GameplayMenu>(GameplayMenuTemplate.Build);
        MenuTemplates.Register<HomeMenu>(HomeMenuTemplate.Build);
    }
}
