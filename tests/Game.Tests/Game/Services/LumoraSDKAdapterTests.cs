/*
 * Plays the real main scene through GameFlow against a StubBackEnd, checking that gems are spent
 * and earned exactly once. Tests start in AtHome, which wins the tutorial and waits for the home
 * screen with a known gem balance. They then call a shop or menu handler inside OnMainLoop and
 * step the scene until Covered turns false, since balances and log lines are only settled after
 * that. The stub's Money is the back end's own balance, so a test changes it to imitate gems
 * credited outside the game.
 */
using Game.Tests.Game.Flow;
using Lumora.SDK;

namespace Game.Tests.Game.Services;

/// <summary>The real main scene over the device's imitated back end: gems spent in the part menus and the shop, and the offer walls.</summary>
public class LumoraSDKAdapterTests
{
    /// <summary>
    /// Used both to make the back end refuse the purchase and to count how often it was sent, so it
    /// must match the recorded request text exactly.
    /// </summary>
    private const string MoneyPath = "/api/v1/user/money";

    /// <summary>
    /// The caller owns the returned flow and must dispose it. The closing balance check proves that
    /// the adapter has already taken over the back end's money, so a later difference comes from
    /// the test's own action.
    /// </summary>
    private static GameFlow AtHome(StubBackEnd backEnd, int money)
    {
        var flow = new GameFlow(() =>
        {
            backEnd.Install();
            backEnd.Money = money;
        });
        flow.WinTutorial();
        Assert.True(flow.StepUntil(() => HomeMenu.I!.IsShowing()));
        Assert.Equal(money, LumoraSDKAdapter.I.Gem);
        return flow;
    }

    /// <summary>
    /// Joins two signs of a call in progress, the adapter's count and the spinner. Both must be
    /// clear before results are read, or a test could look while one of them is still at work.
    /// </summary>
    private static bool Covered => LumoraSDKAdapter.I.CoveredCalls > 0 || LoadingCirclePopup.I!.IsShowing();

    // Body_5 is sold for 50 gems from rank level 5; the first coin pack gives 500 coins for 10 gems.
    public static TheoryData<string, bool> Purchases => new()
    {
        { "part menu", true },
        { "part menu", false },
        { "shop", true },
        { "shop", false },
    };

    /// <summary>
    /// Starts from 500 gems in all four cases: an accepted body leaves 450, an accepted coin pack
    /// leaves 490, and a refusal leaves 500 with a dialog on screen.
    /// </summary>
    [Theory]
    [MemberData(nameof(Purchases))]
    public void AGemPurchaseIsPaidOnceAndDeliveredOnceAndARefusedOneChangesNothing(string where, bool backEndAccepts)
    {
        var backEnd = new StubBackEnd();
        using var flow = AtHome(backEnd, 500);
        var save = SaveData.I;
        save.level = 5;
        // The coin checks are relative to this baseline, so they don't depend on what the save
        // holds after the tutorial.
        var coins = save.coin;
        if (!backEndAccepts)
            backEnd.Refused.Add(MoneyPath);
        int price;
        // A delegate rather than a value, because it has to be evaluated after the back end has
        // answered.
        Func<bool> delivered;
        if (where == "part menu")
        {
            var menu = BodyUpgradeMenu.I!;
            menu.Show();
            flow.StepSeconds(0.1f);
            var item = menu.Items.Single(e => e.id == "body_5");
            // The buy handler takes no argument, so the item has to be chosen by this click first.
            menu.OnClickItem(item.id, item.nameItem, item.isUnlock, item.itemLevel, item.typeSell, item.priceRequire);
            price = 50;
            flow.OnMainLoop(menu.OnBuyGemButtonClicked);
            delivered = () => save.BodyEquipment.equipment.unlockedEquipId.Contains("body_5");
        }
        else
        {
            var shop = ShopPopup.I!;
            shop.Show();
            flow.StepSeconds(0.1f);
            price = 10;
            flow.OnMainLoop(() => shop.OnItemCoinShopClick("coin_1"));
            delivered = () => save.coin == coins + 500;
        }

        // Proves that a call really is under way. Without it the wait below could end at once and
        // the checks would run before the purchase.
        Assert.True(Covered);
        Assert.True(flow.StepUntil(() => !Covered));
        // Runs on well past the answer, so that a repeated request, a second log line or a doubled
        // delivery would show up in the checks below.
        flow.StepSeconds(3.5f);

        Assert.Single(backEnd.Requests, MoneyPath);
        var line = backEndAccepts ? $"UseGem {price} success!" : $"UseGem {price} fail!Down for maintenance";
        Assert.Single(flow.Lines, line);
        Assert.Equal(backEndAccepts ? 500 - price : 500, LumoraSDKAdapter.I.Gem);
        Assert.Equal(backEndAccepts, delivered());
        // An accepted part purchase is left out, so this test fixes nothing about its effect on
        // coins.
        if (where == "shop" || !backEndAccepts)
            Assert.Equal(backEndAccepts ? coins + 500 : coins, save.coin);
        Assert.Equal(!backEndAccepts, DialogPopup.I!.IsShowing());
        if (!backEndAccepts)
            Assert.Equal(("Oops", "Gem is unavailable offline. Please connect to the internet."), (DialogPopup.I._txtTitle.Text, DialogPopup.I._txtContent.Text));
    }

    public static TheoryData<string, string, string> Walls => new()
    {
        { "gem_tapjoy", "ShowContent offerwall", "OpenTapJoy" },
        { "gem_fyber", "Show pub0=", "OpenFyber" },
    };

    /// <summary>
    /// The balance goes from 20 to 320 while the wall is open, and must arrive through the user
    /// refresh that follows the closing of the wall.
    /// </summary>
    [Theory]
    [MemberData(nameof(Walls))]
    public void AnOfferWallRowOpensItsWallUnderTheSpinnerAndTheGemsEarnedThereReachTheHomeScreen(string row, string shown, string name)
    {
        var backEnd = new StubBackEnd { WallKeys = true };
        using var flow = AtHome(backEnd, 20);
        var shop = ShopPopup.I!;
        shop.Show();
        flow.StepSeconds(0.1f);
        Assert.True(shop.GemRows.Single(r => r.GetIdItem() == row).Object.ActiveSelf);

        flow.OnMainLoop(() => shop.OnItemGemShopClick(row));
        flow.StepSeconds(0.1f);

        Assert.True(Covered);
        var calls = row == "gem_tapjoy" ? backEnd.TapJoy.Calls : backEnd.Fyber.Calls;
        // Only the start of the recorded call is compared; whatever follows it is not checked.
        Assert.Contains(calls, c => c.StartsWith(shown, StringComparison.Ordinal));
        // Set before the wall closes, because closing sets off the refresh that reads it.
        backEnd.Money = 320;
        flow.OnMainLoop(row == "gem_tapjoy" ? backEnd.TapJoy.Dismiss : backEnd.Fyber.Close);
        Assert.True(flow.StepUntil(() => !Covered));

        // Compares the filtered lines in order, so a refresh that ran before the wall's success,
        // or ran twice, would fail.
        Assert.Equal(new[] { name, name + " success!", "RefreshUser", "RefreshUser success!" },
            flow.Lines.Where(l => l.StartsWith(name, StringComparison.Ordinal) || l.StartsWith("RefreshUser", StringComparison.Ordinal)));
        Assert.Equal(320, LumoraSDKAdapter.I.Gem);
        Assert.Equal("320", HomeMenu.I!._txtGem.Text);
    }

    /// <summary>An advert provider that always has a video and grants it, noting each position asked.</summary>
    private sealed class GrantingAds : ILumoraAds
    {
        public readonly List<int> Positions = new();

        public bool IsLoadBanner { get; set; }

        public bool IsBannerDisplay { get; set; }

        public void Init()
        {
        }

        public Task<Lumora.SDK.Ads.LumoraResutlAds> ShowVideoRewardAsync(int position)
        {
            Positions.Add(position);
            // Already completed, so no frames pass waiting for the advert itself.
            return Task.FromResult(Lumora.SDK.Ads.LumoraResutlAds.CreateResultSuccess());
        }

        public void ShowBanner(int position)
        {
        }

        public void HideBanner()
        {
        }

        public Task<bool> ShowInterstitialAdAsync() => Task.FromResult(true);

        public bool IsRewardedVideoAvailable() => true;
    }

    /// <summary>
    /// GrantingAds never touches the balance, so 25 gems can only come from reading the back end's
    /// record again.
    /// </summary>
    [Fact]
    public void TheShopsAdvertRowAsksAtTheShopPositionAndCountsToTheGemsTheBackEndCredited()
    {
        var backEnd = new StubBackEnd();
        using var flow = AtHome(backEnd, 20);
        var ads = new GrantingAds();
        Lumora.SDK.Ads.LumoraSupport.lumoraAds = ads;
        var shop = ShopPopup.I!;
        shop.Show();
        flow.StepSeconds(0.1f);
        // The back end credits the watched advert; the adapter must read the record again before it answers.
        backEnd.Money = 25;

        flow.OnMainLoop(() => shop.OnItemGemShopClick("gem_ads"));
        Assert.True(flow.StepUntil(() => !Covered));

        Assert.Equal(new[] { (int)Lumora.SDK.Ads.RewardAdsPosition.Shop }, ads.Positions);
        Assert.Contains(LumoraConstants.Http.Info, backEnd.Requests);
        Assert.Equal(25, LumoraSDKAdapter.I.Gem);
        // The label is given time to catch up, while the adapter's balance is checked as soon as
        // the cover has gone.
        flow.StepSeconds(3.5f);
        Assert.Equal("25", HomeMenu.I!._txtGem.Text);
        Assert.True(shop.TakesTouches);
    }
}
