using Basekit.Wiring;
using Hearth;
using Hearth.UI;

namespace Craterfall.UI;

/// <summary>
/// The services the garage, shop and home screens reach beyond the player record: the gem balance and spend,
/// rewarded adverts, the offer walls, the shop, the message dialog, the tutorial, and the home and garage
/// screens. One set per world, found through the world's links: the game's content provides its own set, and a
/// test replaces the services it scripts on that set. A world without one gets a set that refuses gems and
/// adverts and does nothing else, so nothing is ever delivered unpaid.
/// </summary>
public sealed class GarageServices
{
    /// <summary>What every screen says when a gem spend is refused.</summary>
    public const string GemOfflineTitle = "Oops";
    public const string GemOfflineText = "Gem is unavailable offline. Please connect to the internet.";
    public const string GemOfflineButton = "OK";

    public Func<int> Gem { get; set; } = static () => 0;

    /// <summary>Spends gems through the back end and calls back once with the outcome.</summary>
    public Action<int, Action<bool>> UseGem { get; set; } = static (_, callback) => callback(false);

    /// <summary>Shows a rewarded advert (position Normal) and calls back once with whether it was watched.</summary>
    public Action<Action<bool>> ShowAdsReward { get; set; } = static callback => callback(false);

    public Action OpenShop { get; set; } = static () => { };

    /// <summary>Title, text, button caption; the button only closes the dialog.</summary>
    public Action<string, string, string> ShowDialog { get; set; } = static (_, _, _) => { };

    public Action CheckTutorial { get; set; } = static () => { };

    public Action OpenHome { get; set; } = static () => { };

    /// <summary>Back to the garage's hub from a part menu.</summary>
    public Action OpenGarage { get; set; } = static () => { };

    /// <summary>
    /// Shows (true) or hides the home screen's banner advert. It sits at the top, over the garage screens'
    /// title bar with their back button, so the garage hides it and shows it again on the way home.
    /// </summary>
    public Action<bool> Banner { get; set; } = static _ => { };

    /// <summary>A rewarded advert at the shop's position; calls back once with whether the reward was granted.</summary>
    public Action<Action<bool>> ShowAdsRewardShop { get; set; } = static callback => callback(false);

    public Func<bool> HasTapJoy { get; set; } = static () => false;

    public Func<bool> HasFyber { get; set; } = static () => false;

    public Action OpenTapJoy { get; set; } = static () => { };

    public Action OpenFyber { get; set; } = static () => { };

    /// <summary>Where bought coins and gems fly to: the home screen's icons, when it has them.</summary>
    public Func<RectTransform?> CoinIcon { get; set; } = static () => null;

    public Func<RectTransform?> GemIcon { get; set; } = static () => null;

    /// <summary>The new gem balance, whenever the services report one.</summary>
    public event Action<int>? OnGemChanged;

    /// <summary>Hands a balance the services reported to the screens that show it.</summary>
    public void ReportGem(int gem) => OnGemChanged?.Invoke(gem);

    /// <summary>The world's set; made (refusing) and provided on first use when the world has none.</summary>
    public static GarageServices Of(World world)
    {
        var links = WorldLinks.Of(world);
        if (links.Find<GarageServices>() is { } services)
            return services;
        services = new GarageServices();
        links.Provide(services);
        return services;
    }
}
