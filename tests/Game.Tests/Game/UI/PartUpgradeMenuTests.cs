/*
 * Drives the gun, body, head, wheels and colour menus through their click handlers and checks the
 * save data, button visibility and requests to shop or dialog that result. A test usually sets the
 * player's level in the save, opens a menu, taps a part to select it, then calls a buy or upgrade
 * handler, which acts on that selection. GarageWorld supplies the gem balance and the answer to a
 * gem spend, and records shop openings, dialogs and spends.
 */
using Hearth.Objects;

namespace Game.Tests.Game.UI;

public class PartUpgradeMenuTests
{
    private static bool Active(BaseButton? b) => b!.Object.ActiveSelf;

    [Fact]
    public void OpeningSelectsTheEquippedPartWithItsLevelStatsAndUpgradePrice()
    {
        using var g = new GarageWorld();
        var menu = g.Open<MuzzleUpgradeMenu>();

        // Upgrade rows are indexed from zero while levels start at one. At level 1 the shown
        // damage and the price of the next upgrade come from row 0, and the previewed next damage
        // comes from row 1.
        var row1 = GameManager.I.MuzzleConfig.GetDataById("muzzle_1")!.listInfoUpgrade;
        Assert.Equal("GUN", menu._titleTxt!.Text);
        Assert.Equal("muzzle_1", menu.SelectedId);
        Assert.Equal("Lv.1", menu._levelItemTxt!.Text);
        Assert.Equal("Damage: " + row1[0].damage, menu._statArrTxt[0]!.Text);
        Assert.True(Active(menu._buttonUpgrade));
        Assert.Equal(row1[0].priceNextUpgrade.ToString(), menu._txtPriceUpgrade!.Text);
        Assert.Equal(row1[1].damage.ToString(), menu._textStatUpgrade!.Text!.Text);
        var cell = menu._scroller!.VisibleCells[0].Get<ItemUpgradeView>()!;
        Assert.True(cell._selectImg!.Object.ActiveSelf);
        Assert.True(cell._checkIcon!.Object.ActiveSelf);
    }

    [Fact]
    public void BuyingWithExactlyThePriceLeavesNoCoinsAndEquipsThePartAtLevelOne()
    {
        using var g = new GarageWorld();
        var save = GarageWorld.Save;
        save.level = 1;
        var menu = g.Open<BodyUpgradeMenu>();
        // Tapping a part that is not owned already moves curIdBody to it as a preview. Ownership
        // and CurEquipId change only with the purchase below.
        GarageWorld.Tap(menu, "body_2");
        Assert.True(Active(menu._buttonBuyCoin));
        Assert.Equal("600", menu._txtPriceBuyCoin!.Text);
        Assert.Equal("body_2", save.curIdBody);

        // Coins are set after the tap, so the handler has to read the balance at the click.
        // Exactly 600 must be enough, which leaves 600 - 600 = 0.
        save.coin = 600;
        menu.OnBuyCoinButtonClicked();

        Assert.Equal(0, save.coin);
        Assert.Contains("body_2", save.BodyEquipment.equipment.unlockedEquipId);
        Assert.Equal("body_2", save.BodyEquipment.equipment.CurEquipId);
        Assert.Equal(1, save.BodyEquipment.dicData["body_2"].levelItem);
        Assert.Equal(GameManager.I.BodyConfig.GetDataById("body_2")!.listInfoUpgrade[0].health, save.CharacterData.health);
        Assert.True(Active(menu._buttonUpgrade));
        Assert.False(Active(menu._buttonBuyCoin));
        Assert.Contains("Unlock item id: body_2", g.World.Log.Texts);
    }

    [Fact]
    public void ShortCoinsOpenTheShopAndChangeNothing()
    {
        using var g = new GarageWorld();
        var save = GarageWorld.Save;
        save.level = 1;
        var menu = g.Open<BodyUpgradeMenu>();
        GarageWorld.Tap(menu, "body_2");
        // One coin below the price of 600, the other side of the boundary from the exact purchase.
        save.coin = 599;

        menu.OnBuyCoinButtonClicked();

        Assert.Equal((599, 1), (save.coin, g.ShopOpened));
        Assert.DoesNotContain("body_2", save.BodyEquipment.equipment.unlockedEquipId);
    }

    [Fact]
    public void AnUpgradeOfTheEquippedPartRebuildsTheStatsEvenWhenItsCellIsOutOfView()
    {
        using var g = new GarageWorld();
        var save = GarageWorld.Save;
        // The part is unlocked and equipped directly in the save before the menu opens, so the
        // menu starts with a part far down the list.
        save.UnlockMuzzle("muzzle_8");
        save.MuzzleEquipment.equipment.CurEquipId = "muzzle_8";
        var rows = GameManager.I.MuzzleConfig.GetDataById("muzzle_8")!.listInfoUpgrade;
        var menu = g.Open<MuzzleUpgradeMenu>();
        // Index 7 is the place of muzzle_8. This guards the scenario: if the cell were visible,
        // the test would no longer cover an upgrade without a live cell.
        Assert.DoesNotContain(menu._scroller!.VisibleCells.Keys, k => k == 7);
        GarageWorld.Tap(menu, "muzzle_8");
        save.coin = rows[0].priceNextUpgrade;
        var garage = GarageMenu.I!;

        menu.OnUpgradeButtonClicked();

        Assert.Equal(0, save.coin);
        Assert.Equal(2, save.MuzzleEquipment.dicData["muzzle_8"].levelItem);
        Assert.Equal(rows[1].damage, save.CharacterData.damage);
        // The garage screen is shown again and stepped before its text is read, so the check
        // covers the figure the player sees as well as the saved one.
        garage.Show();
        g.Step();
        Assert.Equal(rows[1].damage.ToString(), garage._damageTxt!.Text);
    }

    [Fact]
    public void TheLastUpgradeShowsTheMaximumMarkAndNoNextValue()
    {
        using var g = new GarageWorld();
        var save = GarageWorld.Save;
        var menu = g.Open<HeadUpgradeMenu>();
        // Eight direct upgrades take head_1 from level 1 to 9. The first click below then reaches
        // 10, and the second one meets the maximum.
        for (var level = 1; level < 9; level++)
            save.UpgradeItemHead("head_1");
        save.coin = 100000;
        var upgradeEvents = 0;
        void Count() => upgradeEvents++;
        // The event is static and outlives this world, so the handler is removed in the finally
        // block even when an assertion fails. Otherwise it would stay attached during later tests.
        HeadUpgradeMenu.OnUpgradeItem += Count;
        try
        {
            menu.OnUpgradeButtonClicked();
            var coinsAtMax = save.coin;
            menu.OnUpgradeButtonClicked();

            Assert.Equal(10, save.HeadEquipment.dicData["head_1"].levelItem);
            Assert.False(Active(menu._buttonUpgrade));
            Assert.True(menu._maxLevelObj!.ActiveSelf);
            Assert.False(menu._textStatUpgrade!.Object.ActiveSelf);
            // Pressing at the maximum takes nothing.
            Assert.Equal(coinsAtMax, save.coin);
            // Two clicks but one event: the click at the maximum must not report an upgrade
            // either.
            Assert.Equal(1, upgradeEvents);
        }
        finally
        {
            HeadUpgradeMenu.OnUpgradeItem -= Count;
        }
    }

    [Fact]
    public void AdvertProgressCountsUpToTheRequiredNumberAndThenOwnsThePart()
    {
        using var g = new GarageWorld();
        var save = GarageWorld.Save;
        save.level = 2;
        var menu = g.Open<MuzzleUpgradeMenu>();
        GarageWorld.Tap(menu, "muzzle_3");
        // The label is sampled before any advert and right after each of two clicks, giving 0/3,
        // 1/3 and 2/3. Ownership must still be missing at that point, and the third click grants
        // it.
        var seen = new List<string> { menu._txtPriceBuyAds!.Text };
        for (var i = 0; i < 2; i++)
        {
            menu.OnBuyAdsButtonClicked();
            seen.Add(menu._txtPriceBuyAds.Text);
        }
        Assert.Equal(new[] { "0/3", "1/3", "2/3" }, seen);
        Assert.DoesNotContain("muzzle_3", save.MuzzleEquipment.equipment.unlockedEquipId);

        menu.OnBuyAdsButtonClicked();

        Assert.Equal("muzzle_3", save.MuzzleEquipment.equipment.CurEquipId);
        Assert.False(Active(menu._buttonBuyAds));
        Assert.True(Active(menu._buttonUpgrade));
    }

    public static TheoryData<string> GemMenus => new() { "muzzle", "color" };

    [Theory]
    [MemberData(nameof(GemMenus))]
    public void ARefusedGemSpendShowsTheDialogAndChangesNothing(string kind)
    {
        using var g = new GarageWorld();
        var save = GarageWorld.Save;
        // muzzle_5 unlocks at level 5, so a lower level would keep its purchase behind the rank
        // gate. The balance of 500 leaves the refused spend as the only reason for failure.
        save.level = 5;
        g.GemBalance = 500;
        g.GemSpendAnswer = false;
        // Both delegates capture the menu opened in their branch, which lets the same assertions
        // run for a part with stats and for a colour.
        Action buy;
        Func<bool> owned;
        if (kind == "muzzle")
        {
            var menu = g.Open<MuzzleUpgradeMenu>();
            GarageWorld.Tap(menu, "muzzle_5");
            buy = menu.OnBuyGemButtonClicked;
            owned = () => save.MuzzleEquipment.equipment.unlockedEquipId.Contains("muzzle_5");
        }
        else
        {
            var menu = g.Open<ColorMenu>();
            GarageWorld.Tap(menu, "color_5");
            buy = menu.OnBuyGemButtonClicked;
            owned = () => save.ColorEquipment.equipment.unlockedEquipId.Contains("color_5");
        }

        buy();

        Assert.Equal(new[] { "Oops|Gem is unavailable offline. Please connect to the internet.|OK" }, g.Dialogs);
        Assert.False(owned());
        Assert.Equal(500, g.GemBalance);

        g.GemSpendAnswer = true;
        // The same click is repeated without reopening the menu or tapping again, so a refusal
        // must leave the selection usable. The single recorded dialog shows that the accepted
        // spend raised no second one.
        buy();
        Assert.True(owned());
        Assert.Single(g.Dialogs);
    }

    [Fact]
    public void TooFewGemsOpenTheShopWithoutSpending()
    {
        using var g = new GarageWorld();
        GarageWorld.Save.level = 5;
        g.GemBalance = 49;
        var menu = g.Open<BodyUpgradeMenu>();
        GarageWorld.Tap(menu, "body_5");

        menu.OnBuyGemButtonClicked();

        // The balance is compared before any spend is requested, so the shop opens once and the
        // list of gem spends stays empty.
        Assert.Equal((1, 0), (g.ShopOpened, g.GemSpends.Count));
    }

    public static TheoryData<string, bool> Gates => new()
    {
        // a part whose levelUnlock equals the rank level: buy button shown?
        { "muzzle_4", true },
        { "body_4", true },
        { "head_4", true },
        { "wheels_4", false },
        { "color_10", true },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void TheRankGateIsStrictOnlyForWheelsAndAbsentForColours(string id, bool shown)
    {
        using var g = new GarageWorld();
        // The gated parts in the table unlock at 3, so this level sits right on the boundary.
        // Muzzle, body and head accept 3 >= 3, while wheels need more than 3 and show no buy
        // button. The colour shows its button without regard to level.
        GarageWorld.Save.level = 3;
        // The text before the underscore picks the menu, and any other prefix falls through to the
        // colour menu.
        var buttons = id.Split('_')[0] switch
        {
            "muzzle" => Pick(g.Open<MuzzleUpgradeMenu>(), id),
            "body" => Pick(g.Open<BodyUpgradeMenu>(), id),
            "head" => Pick(g.Open<HeadUpgradeMenu>(), id),
            "wheels" => Pick(g.Open<WheelsUpgradeMenu>(), id),
            _ => Pick(g.Open<ColorMenu>(), id),
        };
        // Which of the three buttons appears depends on how the part is sold, so the test only
        // asks whether one of them is active.
        Assert.Equal(shown, buttons.Any(Active));
    }

    /// <summary>
    /// The constraint ties T to its own menu base, which is where the three buttons come from. The
    /// tap must come first, since the buttons reflect the selected part.
    /// </summary>
    private static BaseButton?[] Pick<T>(T menu, string id) where T : PartUpgradeMenu<T>
    {
        GarageWorld.Tap(menu, id);
        return [menu._buttonBuyCoin, menu._buttonBuyGem, menu._buttonBuyAds];
    }

    [Fact]
    public void RankTabsFollowTheUnlockLevel()
    {
        using var g = new GarageWorld();
        var menu = g.Open<MuzzleUpgradeMenu>();
        // muzzle_4 unlocks at 3, muzzle_5 at 5, muzzle_7 at 8, muzzle_8 at 10
        Assert.Equal(new[] { "Bronze", "Silver", "Silver", "Gold" },
            new[] { "muzzle_4", "muzzle_5", "muzzle_7", "muzzle_8" }.Select(id => menu.Items.Single(e => e.id == id).nameRank));
    }

    [Fact]
    public void LeavingTheGunMenuResetsEveryPreviewIdAndTheBodyMenuOnlyItsOwn()
    {
        using var g = new GarageWorld();
        var save = GarageWorld.Save;
        // A colour preview is planted by hand, so leaving the gun menu has something to reset
        // besides its own id.
        save.curIdColor = "color_3";
        var muzzle = g.Open<MuzzleUpgradeMenu>();
        GarageWorld.Tap(muzzle, "muzzle_6");
        muzzle.OnBackButtonClicked();
        Assert.Equal(("muzzle_1", "color_1"), (save.curIdMuzzle, save.curIdColor));
        Assert.True(GarageMenu.I!.IsShowing());

        // Planted again because leaving the gun menu has put it back to color_1. Without this, the
        // last assertion could not tell whether the body menu left the colour alone.
        save.curIdColor = "color_3";
        var body = g.Open<BodyUpgradeMenu>();
        GarageWorld.Tap(body, "body_6");
        body.OnBackButtonClicked();
        Assert.Equal(("body_1", "color_3"), (save.curIdBody, save.curIdColor));
    }

    [Fact]
    public void DuringTheTutorialTheUpgradeTwinAdvancesTheStepAlsoWhenCoinsAreShort()
    {
        using var g = new GarageWorld();
        var save = GarageWorld.Save;
        save.tutorialDone = false;
        save.stepTutorial = 4;
        // With no coins the upgrade cannot be paid for, so the shop opens, yet the step still goes
        // from 4 to 5. The back button then moves it to 6.
        save.coin = 0;
        var menu = g.Open<BodyUpgradeMenu>();

        menu._upgradeBtnTut!.Button.OnClick.Invoke();

        Assert.Equal((5, 1), (save.stepTutorial, g.ShopOpened));
        menu._backBtnTut!.Button.OnClick.Invoke();
        Assert.Equal(6, save.stepTutorial);
    }

    [Fact]
    public void APartPanelOverAScreenWithoutOneOfItsWidgetsIsRefusedNamingTheWidget()
    {
        using var g = new GarageWorld();
        var screen = new SceneObject("Partial").Add<ScreenWithAListOnly>();

        // The lookup fails as soon as a widget is missing, instead of handing out a partly filled
        // set that would break later.
        var refused = Assert.Throws<InvalidOperationException>(() => PartPanel.Widgets.Of(screen));

        Assert.Equal("ScreenWithAListOnly has no stored ItemUpgradeView _itemPf.", refused.Message);
    }

    /// <summary>
    /// The class name is part of the expected message, so renaming it breaks the test above.
    /// </summary>
    private sealed class ScreenWithAListOnly : Component
    {
        [Hearth.Serialization.Serialized] internal Hearth.UI.ListView? _scroller = null;
    }
}
