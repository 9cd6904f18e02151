/// <summary>
/// The services the garage screens reach beyond the player record: the gem balance and spend, rewarded adverts,
/// the shop, the message dialog, the tutorial and the home screen. Each defaults to the game's own screen or
/// service where one exists; tests replace them. Gems are refused until a gem service is set, so nothing is
/// ever delivered unpaid.
/// </summary>
public static class GarageServices
{
    public static Func<int> Gem = null!;

    /// <summary>Spends gems through the back end and calls back once with the outcome.</summary>
    public static Action<int, Action<bool>> UseGem = null!;

    /// <summary>Shows a rewarded advert (position Normal) and calls back once with whether it was watched.</summary>
    public static Action<Action<bool>> ShowAdsReward = null!;

    public static Action OpenShop = null!;

    /// <summary>Title, text, button caption; the button only closes the dialog.</summary>
    public static Action<string, string, string> ShowDialog = null!;

    public static Action CheckTutorial = null!;

    public static Action OpenHome = null!;

    static GarageServices() => Reset();

    /// <summary>Back to the game's own screens and services.</summary>
    public static void Reset()
    {
        Gem = () => 0;
        UseGem = (_, callback) => callback(false);
        ShowAdsReward = ScreenLinks.ShowAdsReward;
        OpenShop = () => ScreenLinks.ShowMenu("ShopPopup");
        ShowDialog = (title, text, button) =>
        {
            if (DialogPopup.I is not { } dialog)
                return;
            dialog.Show();
            dialog.SetText(title, text, button);
            dialog.InitData(null);
        };
        CheckTutorial = () => ScreenLinks.Guide?.CheckStepTutorial();
        OpenHome = () => HomeMenu.I?.Show();
    }
}
