/*
 * Ties each listed popup or menu type to the method that builds its template. Register only hands
 * over delegates, so it has to run before one of these templates is requested.
 */
using Craterfall.UI.Menu;
using Craterfall.UI.Popup;

namespace Craterfall.Content.Screens;

/// <summary>Registers every screen's and popup's template, built in code, before the first scene loads.</summary>
public static class ScreenTemplates
{
    public static void Register()
    {
        // The name PopupTemplates.Build is resolved separately for each type argument, so a popup
        // added here needs a Build that accepts its type or the line does not compile. ShopPopup
        // registers through ShopTemplate.Register.
        MenuTemplates.Register<LoadingPopup>(PopupTemplates.Build);
        MenuTemplates.Register<LoadingCirclePopup>(PopupTemplates.Build);
        MenuTemplates.Register<DialogPopup>(PopupTemplates.Build);
        MenuTemplates.Register<ReloadPopup>(PopupTemplates.Build);
        MenuTemplates.Register<NotEnoughPopup>(PopupTemplates.Build);
        MenuTemplates.Register<SettingPopup>(PopupTemplates.Build);
        MenuTemplates.Register<RatingPopup>(PopupTemplates.Build);
        MenuTemplates.Register<WaitingPopup>(PopupTemplates.Build);
        MenuTemplates.Register<RevivePopup>(PopupTemplates.Build);
        MenuTemplates.Register<WinPopup>(PopupTemplates.Build);
        MenuTemplates.Register<GiveUpPopup>(PopupTemplates.Build);
        MenuTemplates.Register<ResultPopup>(PopupTemplates.Build);
        MenuTemplates.Register<GameplayMenu>(GameplayMenuTemplate.Build);
        MenuTemplates.Register<HomeMenu>(HomeMenuTemplate.Build);
    }
}
