using Hearth.Scenes;

namespace Craterfall.UI;

/// <summary>The application flow as the screens drive it; the game manager answers it.</summary>
public interface IAppFlow
{
    /// <summary>A battle is being fought (the application is in its in-game state).</summary>
    bool IsInGame { get; }

    /// <summary>The rank level changed since the home screen last showed it.</summary>
    bool IsLevelChange { get; set; }

    void EnterFirst();

    void EnterInGame();
}

/// <summary>The battle flow as its popups and result screen drive it; the level manager answers it.</summary>
public interface IBattleFlow
{
    void EnterResult();

    void EnterRevive();

    void EnterGiveUp();

    void EnterEnd();
}

/// <summary>The services calls the screens make: login, outcome report and adverts.</summary>
public interface IScreenServices
{
    void Login(Action onSuccess);

    void SetWinLoseAsync(bool win);

    /// <summary>A rewarded advert; the callback runs exactly once with whether the reward was granted.</summary>
    void ShowAdsReward(Action<bool> onResult);

    /// <summary>An interstitial advert; the callback runs exactly once, whatever the outcome.</summary>
    void ShowInter(Action onDone);
}

/// <summary>The tutorial router and the red dots as the home screen asks for them.</summary>
public interface IHomeGuide
{
    event Action<bool> OnReddotGarageChanged;

    void CheckStepTutorial();

    void UpdateStatusReddot();
}

/// <summary>Finds the component that answers one of the screens' needs among the loaded scenes.</summary>
public static class ScreenLinks
{
    public static T? Find<T>() where T : class => Scenes.FindFirst<T>();

    public static IAppFlow? App => Find<IAppFlow>();

    public static IBattleFlow? Battle => Find<IBattleFlow>();

    public static IScreenServices? Services => Find<IScreenServices>();

    public static IHomeGuide? Guide => Find<IHomeGuide>();

    /// <summary>Shows the menu of a class name when its template is registered; false when it is not.</summary>
    public static bool ShowMenu(string className)
    {
        var id = "UI/" + className;
        if (!Hearth.Assets.AssetRegistry.HasTemplate(id))
        {
            Hearth.Diagnostics.Log.Warning("No screen {0} to show.", id);
            return false;
        }
        UIManager.Push(id);
        return true;
    }

    /// <summary>A rewarded advert, or "not granted" at once when no services run, so a waiting screen always ends.</summary>
    public static void ShowAdsReward(Action<bool> onResult)
    {
        if (Services is { } services)
            services.ShowAdsReward(onResult);
        else
            onResult(false);
    }
}
