namespace Craterfall.Content.Screens;

/// <summary>Registers every screen and popup template ("UI/" + class name) built in code.</summary>
public static class ScreenTemplates
{
    public static void Register()
    {
        MenuTemplates.Register<LoadingPopup>(LoadingPopup.Build);
        MenuTemplates.Register<HomeMenu>(HomeMenu.Build);
        MenuTemplates.Register<GameplayMenu>(GameplayMenu.Build);
        MenuTemplates.Register<SettingPopup>(SettingPopup.Build);
        MenuTemplates.Register<GiveUpPopup>(GiveUpPopup.Build);
        MenuTemplates.Register<WaitingPopup>(WaitingPopup.Build);
        MenuTemplates.Register<RevivePopup>(RevivePopup.Build);
        MenuTemplates.Register<WinPopup>(WinPopup.Build);
        MenuTemplates.Register<ResultPopup>(ResultPopup.Build);
        MenuTemplates.Register<ReloadPopup>(ReloadPopup.Build);
        MenuTemplates.Register<DialogPopup>(DialogPopup.Build);
        MenuTemplates.Register<LoadingCirclePopup>(LoadingCirclePopup.Build);
    }
}
