/*
 * Holds the replaceable delegates behind GarageServices; they are null until its Reset assigns
 * them.
 */
namespace Craterfall.UI.Menu.Garage;

/// <summary>The current set of <see cref="GarageServices"/> in one world.</summary>
public sealed class GarageSeams
{
    /// <summary>
    /// Set before Reset runs, because Reset assigns through the same getter that checks this flag
    /// and would otherwise call itself without end.
    /// </summary>
    public bool Filled;

    public Func<int> Gem = null!;
    public Action<int, Action<bool>> UseGem = null!;
    public Action<Action<bool>> ShowAdsReward = null!;
    public Action OpenShop = null!;
    public Action<string, string, string> ShowDialog = null!;
    public Action CheckTutorial = null!;
    public Action OpenHome = null!;
    public Action<bool> Banner = null!;
    public Action<Action<bool>> ShowAdsRewardShop = null!;
    public Func<bool> HasTapJoy = null!;
    public Func<bool> HasFyber = null!;
    public Action OpenTapJoy = null!;
    public Action OpenFyber = null!;
    public Func<Hearth.UI.RectTransform?> CoinIcon = null!;
    public Func<Hearth.UI.RectTransform?> GemIcon = null!;
}
