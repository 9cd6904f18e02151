/*
 * Checks the garage menu, its tank preview and the preview's upgrade animation in a GarageWorld,
 * which counts visits home and records banner changes. The garage tests open the menu through
 * OpenGarage, then change the save or call a click handler and read labels, red dots or body
 * views. Changes to the save are expected to reach the open screen by themselves, so the tests
 * often assert without another step.
 */
namespace Game.Tests.Game.UI;

public class GarageMenuTests
{
    /// <summary>
    /// Steps once after Show so the menu has run a frame. A test whose starting state matters on
    /// opening, such as coins for the red dots, must set the save before calling this.
    /// </summary>
    private static GarageMenu OpenGarage(GarageWorld g)
    {
        var garage = GarageMenu.I!;
        garage.Show();
        g.Step();
        return garage;
    }

    [Fact]
    public void TheStatsFollowThePlayersEffectiveStatsWithSpeedTimesTen()
    {
        using var g = new GarageWorld();
        var garage = OpenGarage(g);
        var stats = new CharacterData { health = 120, ammo = 3, reloadTime = 1.25f, damage = 40, speed = 0.35f, fireDistance = 7.5f };

        // Replaces the stats while the menu is open, and no step follows, so the assignment itself
        // must refresh the labels. A speed of 0.35 reads "3.5"; the other values are shown
        // unscaled.
        GarageWorld.Save.CharacterData = stats;

        Assert.Equal(new[] { "120", "3", "1.25", "40", "3.5", "7.5" },
            new[] { garage._healthTxt, garage._ammoTxt, garage._reloadTimeTxt, garage._damageTxt, garage._speedTxt, garage._fireDistanceTxt }.Select(l => l!.Text));
    }

    [Fact]
    public void RedDotsShowWhereTheEquippedPartsNextUpgradeIsAffordable()
    {
        using var g = new GarageWorld();
        var save = GarageWorld.Save;
        // The head is unlocked and equipped to give one slot a dearer upgrade than the rest. With
        // 70 coins the three upgrades at 60 get a dot and the head at 80 does not.
        save.UnlockHead("head_2");
        save.HeadEquipment.equipment.CurEquipId = "head_2";
        // muzzle_1, body_1, wheels_1 cost 60 to upgrade, head_2 costs 80.
        save.coin = 70;
        var garage = OpenGarage(g);

        Assert.Equal((true, true, true, false),
            (garage._reddotBody!.ActiveSelf, garage._reddotMuzzle!.ActiveSelf, garage._reddotWheels!.ActiveSelf, garage._reddotHead!.ActiveSelf));
    }

    public static TheoryData<ETypeItemTank, string> PartButtons => new()
    {
        { ETypeItemTank.BODY, "UI/BodyUpgradeMenu" },
        { ETypeItemTank.MUZZLE, "UI/MuzzleUpgradeMenu" },
        { ETypeItemTank.WHEELS, "UI/WheelsUpgradeMenu" },
        { ETypeItemTank.HEAD, "UI/HeadUpgradeMenu" },
        { ETypeItemTank.COLOR, "UI/ColorMenu" },
    };

    /// <summary>
    /// With the tutorial unfinished at step 3, one click must move it to exactly 4. HomeOpened
    /// staying 0 separates hiding the garage for a part menu from leaving it for home.
    /// </summary>
    [Theory]
    [MemberData(nameof(PartButtons))]
    public void APartButtonOpensItsMenuHidesTheGarageAndAdvancesTheTutorial(ETypeItemTank kind, string menuId)
    {
        using var g = new GarageWorld();
        var save = GarageWorld.Save;
        save.tutorialDone = false;
        save.stepTutorial = 3;
        var garage = OpenGarage(g);

        garage.OnClickedButton(kind);
        g.Step();

        Assert.True(UIManager.IsShowing(menuId));
        Assert.False(garage.IsShowing());
        Assert.Equal(4, save.stepTutorial);
        Assert.Equal(0, g.HomeOpened);
    }

    [Fact]
    public void BackLeadsHomeWithoutTouchingTheTutorial()
    {
        using var g = new GarageWorld();
        var garage = OpenGarage(g);
        // Set after the garage has opened, so a different number afterwards could only come from
        // going back.
        GarageWorld.Save.stepTutorial = 7;

        garage.OnClickedBackButton();

        Assert.Equal((1, 7), (g.HomeOpened, GarageWorld.Save.stepTutorial));
        Assert.False(garage.IsShowing());
    }

    /// <summary>
    /// The first false is recorded when the garage opens and hides the banner. Going back adds true
    /// only when the tutorial is done; otherwise the list stays at that single false.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { false, true })]
    [InlineData(false, new[] { false })]
    public void TheHomeBannerIsHiddenOverTheGarageAndBackOnlyWhenHomeShowsIt(bool tutorialDone, bool[] banners)
    {
        using var g = new GarageWorld();
        GarageWorld.Save.tutorialDone = tutorialDone;
        var garage = OpenGarage(g);

        garage.OnClickedBackButton();

        Assert.Equal(banners, g.Banners);
    }

    [Fact]
    public void ThePreviewKeepsOneBodyViewPerIdAndAnUnknownBodyKeepsTheLastView()
    {
        using var g = new GarageWorld();
        OpenGarage(g);
        var preview = GarageMenu.I!.Object.GetAllInChildren<PlayerViewUI>().Single();
        var save = GarageWorld.Save;
        var bodies = preview.BodyController!;

        save.curIdBody = "body_3";
        var third = bodies.Views["body_3"];
        save.curIdBody = "body_1";
        save.curIdBody = "body_3";
        Assert.Same(third, bodies.Views["body_3"]);
        // Body_3 was chosen twice, yet only body_1 and body_3 have views. Switching bodies toggles
        // which view is active and does not build a new one.
        Assert.Equal(2, bodies.Views.Count);
        Assert.True(third.Object.ActiveSelf);
        Assert.False(bodies.Views["body_1"].Object.ActiveSelf);

        // The preview doesn't know this id. It must log an error and leave body_3 visible with its
        // sprite, so the tank never loses its body.
        save.curIdBody = "body_11";

        Assert.True(third.Object.ActiveSelf);
        Assert.Contains("Unknown body id for the preview: body_11", g.World.Errors);
        Assert.Same(GameManager.I.BodyConfig.GetDataById("body_3")!.sprite, third.Body!.Sprite);
    }
}

public class PreviewUpgradeTests
{
    [Fact]
    public void APaidUpgradeSwellsTheMenusTankPreviewAndSettlesItBack()
    {
        using var g = new GarageWorld();
        GarageWorld.Save.coin = 1000;
        var menu = g.Open<MuzzleUpgradeMenu>();
        var preview = menu.Object.GetAllInChildren<PlayerViewUI>().Single();
        // The resting scale is measured before the upgrade, so the test works whatever size the
        // menu gives its preview.
        var rest = preview.Transform.LocalScale.X;

        menu.OnUpgradeButtonClicked();
        // Samples the middle of the swell, where the scale must be over 10% above rest. Half a
        // second later, 0.65 in all, it must match the resting scale to three decimals.
        g.World.Host.StepSeconds(0.15f);

        Assert.True(preview.Get<Hearth.Animation.Animator>()!.CurrentState.IsName(PlayerViewUI.UpgradeState));
        Assert.True(preview.Transform.LocalScale.X > rest * 1.1f);
        g.World.Host.StepSeconds(0.5f);
        Assert.Equal(rest, preview.Transform.LocalScale.X, 3);
    }
}
