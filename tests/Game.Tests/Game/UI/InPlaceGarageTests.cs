/*
 * Runs the in-place garage against scripted services and a default save: opening a part, buying
 * with coins, adverts and gems, upgrading, and going back. Build creates the world and the panels;
 * a test opens a kind through OnClickedButton, selects an entry with Tap and presses the button of
 * the payment it is after. Results are read from both the save and the widgets, because a purchase
 * has to change the two together. The scripted services call back at once, so the outcome can be
 * checked straight after a press.
 */
namespace Game.Tests.Game.UI;

public class InPlaceGarageTests
{
    private static (GarageWorld, InPlaceGarage) Build()
    {
        // The world comes first, since the panels are built from its menus and canvas. The caller
        // owns it and must dispose it; the panels need no disposal of their own.
        var g = new GarageWorld();
        var panels = new InPlaceGarage();
        g.Step();
        return (g, panels);
    }

    private static bool On(BaseButton? b) => b!.Object.ActiveSelf;

    /// <summary>
    /// The title is not always the kind's name: MUZZLE reads GUN and HEAD reads CREW. The ids are
    /// the parts a default save has equipped.
    /// </summary>
    public static TheoryData<ETypeItemTank, string, string> Kinds => new()
    {
        { ETypeItemTank.MUZZLE, "GUN", "muzzle_1" },
        { ETypeItemTank.BODY, "BODY", "body_1" },
        { ETypeItemTank.WHEELS, "WHEELS", "wheels_1" },
        { ETypeItemTank.HEAD, "CREW", "head_1" },
        { ETypeItemTank.COLOR, "COLOR", "color_1" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void APartButtonLoadsThePanelSelectsTheEquippedPartAndSwapsThePanels(ETypeItemTank kind, string title, string equipped)
    {
        var (g, p) = Build();
        using var _ = g;
        var save = GarageWorld.Save;
        // GarageWorld marks the tutorial as done, so it is reopened here to let the click move the
        // step from 3 to 4.
        save.tutorialDone = false;
        save.stepTutorial = 3;
        Assert.True(p.Main.ActiveSelf);
        Assert.False(p.Upgrade.Object.ActiveSelf);

        p.Garage.OnClickedButton(kind);
        g.Step();

        Assert.Equal((false, true), (p.Main.ActiveSelf, p.Upgrade.Object.ActiveSelf));
        Assert.Equal(title, p.Upgrade._titleTxt!.Text);
        Assert.Equal(equipped, p.Upgrade.SelectedId);
        Assert.Equal(4, save.stepTutorial);
        // The level label is hidden for colours only.
        Assert.Equal(kind != ETypeItemTank.COLOR, p.Upgrade._levelItemTxt!.Object.ActiveSelf);
    }

    [Fact]
    public void TheMainPanelShowsTheSixStatsWhileActive()
    {
        var (g, p) = Build();
        using var _ = g;
        // The record is replaced while the panel is up and no frame is stepped, so the labels must
        // follow the assignment. Speed is shown times ten, 0.35 as 3.5; the others appear
        // unscaled.
        GarageWorld.Save.CharacterData = new CharacterData { health = 120, ammo = 3, reloadTime = 1.25f, damage = 40, speed = 0.35f, fireDistance = 7.5f };

        Assert.Equal(new[] { "120", "3", "1.25", "40", "3.5", "7.5" },
            new[] { p.Garage._healthTxt, p.Garage._ammoTxt, p.Garage._reloadTimeTxt, p.Garage._damageTxt, p.Garage._speedTxt, p.Garage._fireDistanceTxt }.Select(l => l!.Text));
    }

    [Fact]
    public void BuyingWithExactlyThePriceLeavesNoCoinsAndEquipsThePart()
    {
        var (g, p) = Build();
        using var _ = g;
        var save = GarageWorld.Save;
        save.level = 1;
        p.Garage.OnClickedButton(ETypeItemTank.BODY);
        p.Tap("body_2");
        Assert.Equal((true, "600"), (On(p.Upgrade._buttonBuyCoin), p.Upgrade._txtPriceBuyCoin!.Text));
        // Exactly the price of 600, so the purchase must accept equality and leave 0, not demand a
        // coin more.
        save.coin = 600;

        p.Upgrade._buttonBuyCoin!.Button.Press();

        Assert.Equal(0, save.coin);
        Assert.Equal("body_2", save.BodyEquipment.equipment.CurEquipId);
        // A newly bought part takes its stats from the first upgrade row, the one for level 1.
        Assert.Equal(GameManager.I.BodyConfig.GetDataById("body_2")!.listInfoUpgrade[0].health, save.CharacterData.health);
        Assert.True(p.Upgrade.Items.Single(e => e.id == "body_2").isUsed);
        Assert.True(On(p.Upgrade._buttonUpgrade));
        Assert.Contains("Unlock item id: body_2", g.World.Log.Texts);
    }

    [Fact]
    public void AnUpgradeIsPaidRaisesThePanelsOwnEventAndRebuildsTheStats()
    {
        var (g, p) = Build();
        using var _ = g;
        var save = GarageWorld.Save;
        // Row n - 1 belongs to level n: rows[0] holds the price of going from level 1 to 2, and
        // rows[1] the damage at level 2.
        var rows = GameManager.I.MuzzleConfig.GetDataById("muzzle_1")!.listInfoUpgrade;
        p.Garage.OnClickedButton(ETypeItemTank.MUZZLE);
        save.coin = rows[0].priceNextUpgrade;
        var (own, menus) = (0, 0);
        // Named local functions, so the same handlers can be taken off again below.
        void Own() => own++;
        void Menus() => menus++;
        UpgradeGroup.OnUpgradeItem += Own;
        MuzzleUpgradeMenu.OnUpgradeItem += Menus;
        // The events are static, so handlers left behind by a failing press would still be
        // attached in later tests.
        try
        {
            p.Upgrade._buttonUpgrade!.Button.Press();
        }
        finally
        {
            UpgradeGroup.OnUpgradeItem -= Own;
            MuzzleUpgradeMenu.OnUpgradeItem -= Menus;
        }

        Assert.Equal((0, 2), (save.coin, save.MuzzleEquipment.dicData["muzzle_1"].levelItem));
        Assert.Equal(rows[1].damage, save.CharacterData.damage);
        // The panel raises its own event once and leaves the gun menu's alone, though the part is
        // a gun.
        Assert.Equal((1, 0), (own, menus));
        Assert.Equal("Lv.2", p.Upgrade._levelItemTxt!.Text);

        // Short of coins: the shop opens and the button stays usable.
        p.Upgrade._buttonUpgrade.Button.Press();
        Assert.Equal((1, 2), (g.ShopOpened, save.MuzzleEquipment.dicData["muzzle_1"].levelItem));
        Assert.True(p.Upgrade._buttonUpgrade.Button.Interactable);
    }

    [Fact]
    public void AdvertProgressCountsUpAndTheThirdAdvertOwnsThePart()
    {
        var (g, p) = Build();
        using var _ = g;
        var save = GarageWorld.Save;
        save.level = 2;
        p.Garage.OnClickedButton(ETypeItemTank.MUZZLE);
        p.Tap("muzzle_3");
        // The label is read before the first press and after each of two, which gives 0/3, 1/3 and
        // 2/3; the scripted advert answers true, so each press counts.
        var seen = new List<string> { p.Upgrade._txtPriceBuyAds!.Text };
        for (var i = 0; i < 2; i++)
        {
            p.Upgrade._buttonBuyAds!.Button.Press();
            seen.Add(p.Upgrade._txtPriceBuyAds.Text);
        }
        Assert.Equal(new[] { "0/3", "1/3", "2/3" }, seen);

        p.Upgrade._buttonBuyAds!.Button.Press();

        Assert.Equal("muzzle_3", save.MuzzleEquipment.equipment.CurEquipId);
        // Once the part is owned, the advert button gives way to the upgrade button.
        Assert.Equal((false, true), (On(p.Upgrade._buttonBuyAds), On(p.Upgrade._buttonUpgrade)));
    }

    [Fact]
    public void ARefusedGemSpendShowsTheDialogAndChangesNothing()
    {
        var (g, p) = Build();
        using var _ = g;
        var save = GarageWorld.Save;
        g.GemBalance = 500;
        // The refusal comes from the service's answer alone: the same balance goes through below
        // once the answer is true.
        g.GemSpendAnswer = false;
        p.Garage.OnClickedButton(ETypeItemTank.COLOR);
        p.Tap("color_5");

        p.Upgrade._buttonBuyGem!.Button.Press();

        Assert.Equal(new[] { "Oops|Gem is unavailable offline. Please connect to the internet.|OK" }, g.Dialogs);
        Assert.DoesNotContain("color_5", save.ColorEquipment.equipment.unlockedEquipId);
        Assert.Equal(500, g.GemBalance);

        g.GemSpendAnswer = true;
        p.Upgrade._buttonBuyGem.Button.Press();
        Assert.Equal("color_5", save.ColorEquipment.equipment.CurEquipId);
        // Still the one dialog from the refusal; the successful spend adds none.
        Assert.Single(g.Dialogs);
    }

    [Fact]
    public void TheRewardButtonAddsFiveThousandCoinsEachTimeWithoutAnAdvert()
    {
        var (g, p) = Build();
        using var _ = g;
        var save = GarageWorld.Save;
        save.coin = 7;
        p.Garage.OnClickedButton(ETypeItemTank.HEAD);
        // Throws if called, so a reward that went through an advert would fail the test.
        g.Services.ShowAdsReward = _ => throw new InvalidOperationException("no advert is shown");

        p.Upgrade._buttonAds!.Button.Press();
        p.Upgrade._buttonAds.Button.Press();

        // Two presses of 5000 on top of the 7 coins held.
        Assert.Equal(10007, save.coin);
    }

    [Fact]
    public void BackRestoresThePreviewShowsTheMainPanelAndAdvancesTheTutorial()
    {
        var (g, p) = Build();
        using var _ = g;
        var save = GarageWorld.Save;
        p.Garage.OnClickedButton(ETypeItemTank.WHEELS);
        p.Tap("wheels_4");
        // The tap previews wheels only, so colour and body are changed by hand to show that Back
        // resets the other kinds to their equipped parts too.
        save.curIdColor = "color_3";
        save.curIdBody = "body_6";
        save.tutorialDone = false;
        save.stepTutorial = 5;

        p.Upgrade._backBtnTut!.Button.Press();

        Assert.Equal((true, false), (p.Main.ActiveSelf, p.Upgrade.Object.ActiveSelf));
        Assert.Equal(("wheels_1", "color_1", "body_1"), (save.curIdWheels, save.curIdColor, save.curIdBody));
        Assert.Equal(6, save.stepTutorial);
    }

    [Fact]
    public void AnUnlockMadeElsewhereIsMarkedAndEquippedByTheHiddenPanel()
    {
        var (g, p) = Build();
        using var _ = g;
        var save = GarageWorld.Save;
        p.Garage.OnClickedButton(ETypeItemTank.HEAD);
        // Hides the part panel, which still has to react to the save's unlock below.
        p.Upgrade._buttonBack!.Button.Press();

        // Unlocks through the save and not the panel, so the entry's mark and the equipping must
        // come from the panel listening to the save.
        save.UnlockHead("head_3");

        Assert.True(p.Upgrade.Items.Single(e => e.id == "head_3").isUnlock);
        Assert.Equal("head_3", save.HeadEquipment.equipment.CurEquipId);
    }
}
