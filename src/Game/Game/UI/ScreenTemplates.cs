/*
 * Hands MenuTemplates one Build method per screen type, so that screens can later be created on
 * demand. It has to run before a screen is requested by name, because ScreenLinks.ShowMenu only
 * logs a warning and returns false for an id without a template.
 */
using Craterfall.UI.Menu;
using Craterfall.UI.Popup;

namespace Craterfall.UI;

/// <summary>Registers every screen's and popup's template, built in code, before the first scene loads.</summary>
public static class ScreenTemplates
{
    public static void Register()
    {
        // Build is passed as a method and not called here, so these lines themselves construct no
        // screen.
        MenuTemplates.Register<LoadingPopup>(LoadingPopup.Build);
        MenuTemplates.Register<LoadingCirclePopup>(LoadingCirclePopup.Build);
        MenuTemplates.Register<DialogPopup>(DialogPopup.Build);
        MenuTemplates.Register<ReloadPopup>(ReloadPopup.Build);
        MenuTemplates.Register<NotEnoughPopup>(NotEnoughPopup.Build);
        MenuTemplates.Register<SettingPopup>(SettingPopup.Build);
        MenuTemplates.Register<RatingPopup>(RatingPopup.Build);
        MenuTemplates.Register<WaitingPopup>(WaitingPopup.Build);
        MenuTemplates.Register<RevivePopup>(RevivePopup.Build);
        MenuTemplates.Register<WinPopup>(WinPopup.Build);
        MenuTemplates.Register<GiveUpPopup>(GiveUpPopup.Build);
        MenuTemplates.Register<ResultPopup>(ResultPopup.Build);
        MenuTemplates.Register<GameplayMenu>(GameplayMenu.Build);
        MenuTemplates.Register<HomeMenu>(HomeMenu.Build);
    }
}
