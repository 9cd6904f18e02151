namespace Craterfall.Flow;

/// <summary>The screens the application flow brings up and takes down as it changes state; the screens answer it.</summary>
public interface IAppScreens
{
    void ShowLoading();

    void HideLoading();

    void ShowHome();

    void HideHome();

    void ShowReload();

    void HideReload();
}
