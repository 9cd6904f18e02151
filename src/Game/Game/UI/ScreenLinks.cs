using Basekit.Wiring;
using Craterfall.Flow;

namespace Craterfall.UI;

/// <summary>Finds who answers one of the screens' needs in the current world: whoever provided itself to its links.</summary>
public static class ScreenLinks
{
    public static T? Find<T>() where T : class => WorldLinks.Of(Hearth.World.Current).Find<T>();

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
