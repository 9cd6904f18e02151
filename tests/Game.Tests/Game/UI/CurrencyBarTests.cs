/*
 * Checks how the coin and gem bars move their labels towards a new balance, and when they wait
 * first. Bars are either built alone by Bar or found inside the shop and garage screens. Coins
 * change through the save and gems through Report, then Wait runs the clock and the label is
 * sampled partway and at the end. The timings rest on a count of half a second and, after a shop
 * purchase or advert, a hold of two seconds before it.
 */
using System.Numerics;
using Hearth.Mathematics;
using Hearth.UI;
using static Craterfall.UI.ScreenKit;

namespace Game.Tests.Game.UI;

/// <summary>The coin and gem bars counting to each new balance.</summary>
public class CurrencyBarTests
{
    private static Label Bar<TBar>(Action<TBar, Label> wire) where TBar : Hearth.Objects.Component, new()
    {
        var rect = At(typeof(TBar).Name, UIManager.uiRectTransform, new Vector2(640, 360), new Vector2(200, 60));
        // Kept inactive while the bar is added, so that wire can hand over the label before the
        // bar is enabled and first writes to it.
        rect.Object.SetActive(false);
        var label = Text(rect, "", 30, Color.White);
        wire(rect.Object.Add<TBar>(), label);
        rect.Object.SetActive(true);
        return label;
    }

    /// <summary>
    /// Accepts plain whole numbers only; a label with a thousands separator would throw here.
    /// </summary>
    private static int Shown(Label label) => int.Parse(label.Text, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A new balance, reported as the services adapter reports it.</summary>
    private static void Report(GarageWorld g, int gems)
    {
        // The balance is stored before the event is raised, so a listener that reads it back gets
        // the new value.
        g.GemBalance = gems;
        Hearth.WorldEvents.Of<LumoraSDKAdapterEvents>().OnGemChanged?.Invoke(gems);
    }

    private static void Wait(GarageWorld g, float seconds) => g.World.Host.StepSeconds(seconds);

    [Fact]
    public void TheCoinBarCountsToEachBalanceInHalfASecondAndEndsOnTheNewestOne()
    {
        using var g = new GarageWorld();
        var save = GarageWorld.Save;
        save.coin = 100;
        var label = Bar<CoinBar>((bar, l) => bar._txtCoin = l);
        Assert.Equal("100", label.Text);

        save.coin = 1100;
        Wait(g, 0.25f);
        Assert.InRange(Shown(label), 101, 1099);
        // A second change while the first count runs: the label ends on the newest balance.
        save.coin = 2100;
        // By now 0.55 seconds have passed since the first change but only 0.3 since the second, so
        // the label must still be counting. Another 0.3 seconds completes the half second from the
        // second change.
        Wait(g, 0.3f);
        Assert.NotEqual("2100", label.Text);
        Wait(g, 0.3f);
        Assert.Equal("2100", label.Text);

        // A falling balance has to count down to its value in the same way.
        save.coin = 2000;
        Wait(g, 0.6f);
        Assert.Equal("2000", label.Text);
    }

    [Fact]
    public void ACoinPackShowsOnTheCoinBarTwoSecondsAfterTheGemsWereSpent()
    {
        using var g = new GarageWorld();
        var save = GarageWorld.Save;
        save.coin = 0;
        g.GemBalance = 10;
        var label = Bar<CoinBar>((bar, l) => bar._txtCoin = l);
        var shop = ShopPopup.I!;
        shop.Show();
        g.Step();

        shop.OnItemCoinShopClick("coin_1");
        // Stops just short of the two second hold, where the label must still read 0. The next 0.7
        // seconds bring the total to 2.6, enough for the hold and the half second count.
        Wait(g, 1.9f);
        Assert.Equal("0", label.Text);
        Wait(g, 0.7f);

        Assert.Equal("500", label.Text);
    }

    [Fact]
    public void TheGemBarHoldsItsNumberDuringAShopAdvertAndCountsTwoSecondsAfterItsSuccess()
    {
        using var g = new GarageWorld();
        g.GemBalance = 40;
        // A second bar elsewhere, as the garage's under the shop, does not take the shop's hold.
        var elsewhere = Bar<GemBar>((bar, l) => bar._txtGem = l);
        // The callback is kept instead of answered, so the test can report the new balance between
        // the click and the success.
        Action<bool>? pending = null;
        g.Services.ShowAdsRewardShop = callback => pending = callback;
        var shop = ShopPopup.I!;
        shop.Show();
        g.Step();
        // Searches below the shop only, so the bar built elsewhere is not found, and Single
        // demands that the shop has exactly one.
        var label = shop.Object.GetAllInChildren<GemBar>().Single()._txtGem!;
        Assert.Equal("40", label.Text);

        shop.OnItemGemShopClick("gem_ads");
        // The back end credits the advert's gems and the services report the balance before the callback.
        Report(g, 45);
        pending!(true);
        Wait(g, 1.9f);
        // After 1.9 seconds the other bar has long finished counting to 45, while the shop's bar
        // still holds 40.
        Assert.Equal(("40", "45"), (label.Text, elsewhere.Text));
        Wait(g, 0.7f);

        Assert.Equal("45", label.Text);
    }

    [Fact]
    public void AFailedShopAdvertLeavesTheGemBarAndTheNextChangeCountsAtOnce()
    {
        using var g = new GarageWorld();
        g.GemBalance = 40;
        // Answers at once with a failure, so the click starts and ends the advert in one call.
        g.Services.ShowAdsRewardShop = callback => callback(false);
        var shop = ShopPopup.I!;
        shop.Show();
        g.Step();
        var label = shop.Object.GetAllInChildren<GemBar>().Single()._txtGem!;

        shop.OnItemGemShopClick("gem_ads");
        Wait(g, 0.6f);
        Assert.Equal("40", label.Text);

        Report(g, 30);
        // A hold left behind by the failed advert would still show 40 here. A value from 31 to 39
        // proves that the count from 40 to 30 began straight away.
        Wait(g, 0.25f);
        Assert.InRange(Shown(label), 31, 39);
        Wait(g, 0.3f);
        Assert.Equal("30", label.Text);
    }

    [Fact]
    public void TheGarageShowsBothBalancesAndItsBarsOpenTheShopWhileTheShopsOwnBarsOnlyCount()
    {
        using var g = new GarageWorld();
        GarageWorld.Save.coin = 1234;
        g.GemBalance = 56;
        var garage = GarageMenu.I!;
        garage.Show();
        g.Step();
        var coins = garage.Object.GetAllInChildren<CoinBar>().Single();
        var gems = garage.Object.GetAllInChildren<GemBar>().Single();
        Assert.Equal(("1234", "56"), (coins._txtCoin!.Text, gems._txtGem!.Text));

        coins._button!.Press();
        gems._button!.Press();

        // One press from each bar, so 2 means that both are wired to open the shop.
        Assert.Equal(2, g.ShopOpened);
        var shop = ShopPopup.I!;
        shop.Show();
        g.Step();
        // The shop's own bars have no button, so they cannot ask for the shop that is already
        // open.
        Assert.Null(shop.Object.GetAllInChildren<CoinBar>().Single()._button);
        Assert.Null(shop.Object.GetAllInChildren<GemBar>().Single()._button);
    }
}
