/*
 * Checks buying coin packs with gems and which offer rows the shop shows. A purchase takes the
 * gems at once but holds the coins as pending for about two seconds, with touches locked
 * meanwhile, so tests move simulated time with Wait and look at both sides of that delay. Pending
 * coins can also be booked early, by quitting or by ApplyPendingCoins, and must be credited only
 * once whichever comes first.
 */
namespace Game.Tests.Game.UI;

public class ShopPopupTests
{
    private static ShopPopup Open(GarageWorld g)
    {
        var shop = ShopPopup.I!;
        shop.Show();
        g.Step();
        return shop;
    }

    /// <summary>
    /// Moves the world in steps of 0.1 seconds, without real waiting. Because t is a summed float,
    /// one step more than expected may run, so callers keep a margin around the moments they check.
    /// </summary>
    private static void Wait(GarageWorld g, float seconds)
    {
        for (var t = 0f; t < seconds; t += 0.1f)
            g.World.Host.Step(0.1f);
    }

    [Fact]
    public void APackBoughtWithExactlyItsPriceCreditsItsCoinsOnceTwoSecondsLater()
    {
        using var g = new GarageWorld();
        var save = GarageWorld.Save;
        save.coin = 0;
        g.GemBalance = 10;
        var shop = Open(g);
        shop.OnButtonShopClick(ShopPopup.ETypeShop.COIN);

        shop.OnItemCoinShopClick("coin_1");

        Assert.Equal(0, g.GemBalance);
        Assert.Equal(new[] { 10 }, g.GemSpends);
        Assert.Equal(0, save.coin);
        Assert.False(shop.TakesTouches);
        Wait(g, 2.2f);
        Assert.Equal(500, save.coin);
        // The lock outlasts the credit: coins have arrived after about 2.2 seconds, but touches
        // return only by about 3.4.
        Assert.False(shop.TakesTouches);
        Wait(g, 1.2f);
        Assert.True(shop.TakesTouches);
        // Nothing is pending any more, so this extra call must leave the balance at 500.
        ShopPopup.ApplyPendingCoins();
        Assert.Equal(500, save.coin);
    }

    [Fact]
    public void QuittingInsideTheTwoSecondsSavesTheCoinsAndTheDelayedCreditAddsNothing()
    {
        using var g = new GarageWorld();
        var save = GarageWorld.Save;
        save.coin = 7;
        g.GemBalance = 20;
        var shop = Open(g);
        shop.OnItemCoinShopClick("coin_2");
        Wait(g, 0.5f);

        // Reading the instance makes sure the save manager is there before the world quits.
        _ = SaveManager.I;
        g.World.Host.World.Quit();

        Assert.Equal(1207, save.coin);
        // Runs past the two-second mark, where a second credit would lift 7 + 1200 = 1207 to 2407.
        Wait(g, 3f);
        Assert.Equal(1207, save.coin);
    }

    [Fact]
    public void OneGemShortSwitchesToTheGemTabAndSpendsNothing()
    {
        using var g = new GarageWorld();
        g.GemBalance = 9;
        var shop = Open(g);
        shop.OnButtonShopClick(ShopPopup.ETypeShop.COIN);
        Assert.False(shop.GemTabShown);

        // The pack costs 10 gems and the balance is 9. The shop must change tab before any spend
        // is requested.
        shop.OnItemCoinShopClick("coin_1");

        Assert.True(shop.GemTabShown);
        Assert.Empty(g.GemSpends);
        Assert.Contains("Not enough Gem buy Item idcoin_1", g.World.Log.Texts);
    }

    [Fact]
    public void ARefusedSpendShowsTheDialogAndCreditsNothing()
    {
        using var g = new GarageWorld();
        g.GemBalance = 100;
        g.GemSpendAnswer = false;
        var shop = Open(g);
        var coins = GarageWorld.Save.coin;

        shop.OnItemCoinShopClick("coin_1");
        // Waits longer than the credit delay, so that coins booked late by mistake would show up.
        Wait(g, 3f);

        Assert.Equal(new[] { "Oops|Gem is unavailable offline. Please connect to the internet.|OK" }, g.Dialogs);
        Assert.Equal(coins, GarageWorld.Save.coin);
        Assert.True(shop.TakesTouches);
    }

    public static TheoryData<bool, bool, string[]> Walls => new()
    {
        { false, false, ["gem_ads"] },
        { true, false, ["gem_ads", "gem_tapjoy"] },
        { true, true, ["gem_ads", "gem_tapjoy", "gem_fyber"] },
    };

    [Theory]
    [MemberData(nameof(Walls))]
    public void OfferWallRowsShowOnlyWhenTheUserHasTheirKeys(bool tapjoy, bool fyber, string[] shown)
    {
        using var g = new GarageWorld();
        g.Services.HasTapJoy = () => tapjoy;
        g.Services.HasFyber = () => fyber;
        var shop = Open(g);
        // Leaves the shop on the coin tab and shows it again, so the assertion proves that showing
        // returns it to the gem tab.
        shop.OnButtonShopClick(ShopPopup.ETypeShop.COIN);
        shop.Show();

        Assert.True(shop.GemTabShown);
        Assert.Equal(shown, shop.GemRows.Where(r => r.Object.ActiveSelf).Select(r => r.GetIdItem()));
        Assert.Equal(new[] { "500", "1200", "3000", "7000" }, shop.CoinRows.Select(r => r._amountRewardTxt!.Text));
    }
}
