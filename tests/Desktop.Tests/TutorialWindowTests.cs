using System.Numerics;
using static Craterfall.Desktop.Tests.ShotArea;

namespace Craterfall.Desktop.Tests;

/// <summary>
/// The tutorial's lit twins in the real program, from step 2 to the end, over a record with coins for every
/// upgrade it asks for: each twin shows what its button shows (price, icon, red dot) above the dark mask.
/// </summary>
public sealed class TutorialWindowTests
{
    private static Dictionary<string, Screenshot> Shots() => ScreenTours.Cached(ScreenTours.Tutorial);

    // The upgrade button's price and coin, in its 300x90 face centred on the action button's place.
    private static readonly Vector2 UpgradePrice = GarageTemplates.ActionButton + new Vector2(GarageTemplates.ActionPriceLeft + 22, 0);
    private static readonly Vector2 UpgradeCoin = GarageTemplates.ActionButton + GarageTemplates.ActionCurrency;

    public static TheoryData<string> UpgradeSteps => new() { "tutorial-04-body-upgrade", "tutorial-07-gun-upgrade", "tutorial-10-wheels-upgrade", "tutorial-13-crew-upgrade" };

    [SkippableTheory]
    [MemberData(nameof(UpgradeSteps))]
    public void TheLitUpgradeTwinShowsItsPriceBesideTheCoin(string shot)
    {
        var picture = Shots()[shot];
        var digits = Count(picture, UpgradePrice, new Vector2(20, 14), White);
        Assert.True(digits > 40, $"{shot}: the twin's price has only {digits} white pixels at {UpgradePrice}");
        var coin = Count(picture, UpgradeCoin, new Vector2(12, 12), Yellow);
        Assert.True(coin > 150, $"{shot}: the twin's coin has only {coin} yellow pixels");
    }

    // The home screen's garage button: its wrench icon at the left, the red dot at the top right corner.
    private static readonly Vector2 GarageIcon = HomeMenu.GarageCentre + new Vector2(50 - 120, 4);
    private static readonly Vector2 GarageDot = HomeMenu.GarageCentre + new Vector2(120 - 12, 55 - 12);

    [SkippableFact]
    public void TheLitGarageTwinOnTheHomeScreenHasItsIconAndRedDot()
    {
        var picture = Shots()["tutorial-02-home-garage"];
        var icon = Count(picture, GarageIcon, new Vector2(20, 20), Yellow);
        Assert.True(icon > 400, $"the garage twin's icon has only {icon} bright yellow pixels");
        var dot = Count(picture, GarageDot, new Vector2(8, 8), Red);
        Assert.True(dot > 80, $"the garage twin's red dot has only {dot} bright red pixels");
    }

    public static TheoryData<string, int> GarageSteps => new()
    {
        { "tutorial-03-garage-body", 0 }, { "tutorial-06-garage-gun", 1 }, { "tutorial-09-garage-wheels", 2 }, { "tutorial-12-garage-crew", 4 },
    };

    [SkippableTheory]
    [MemberData(nameof(GarageSteps))]
    public void TheLitPartTwinInTheGarageKeepsItsRedDot(string shot, int button)
    {
        var picture = Shots()[shot];
        var at = GarageTemplates.PartButtonCentre(button) + new Vector2(86, 63);
        var dot = Count(picture, at, new Vector2(8, 8), Red);
        Assert.True(dot > 80, $"{shot}: the twin's red dot at {at} has only {dot} bright red pixels");
    }
}
