/*
 * Drives the garage tutorial by pressing buttons in a headless world and reading the save record
 * and the active flags after each press. HomeAndGarage builds the world, and Of wraps each part
 * menu in a PartMenu so that one loop can run the same checks over four different menu types. The
 * saved stepTutorial ties the screens together: it starts at 2, stands at 3 once the garage is
 * open, and moves on by three for each part. A second test opens the garage from the home screen
 * without setting a tutorial step.
 */
using Hearth.Objects;

namespace Game.Tests.Game.UI;

/// <summary>The tutorial from the home screen's garage button through the four part menus, pressed twin by twin.</summary>
public class TutorialWalkTests
{
    /// <summary>The garage world with the home screen and the real tutorial router and red dots.</summary>
    private static GarageWorld HomeAndGarage()
    {
        // The world comes first, and the two managers are added to it afterwards. The hook looks
        // ScreenLinks.Guide up at the time of each call, so it can be set before a guide exists,
        // and a null guide makes it do nothing.
        var g = new GarageWorld();
        var managers = new SceneObject("Managers");
        managers.Add<TutorialManager>();
        managers.Add<ReddotManager>();
        g.Services.CheckTutorial = () => ScreenLinks.Guide?.CheckStepTutorial();
        g.Step();
        return g;
    }

    /// <summary>
    /// Level is a function rather than a number because the walk reads it both before and after the
    /// upgrade press.
    /// </summary>
    private sealed record PartMenu(BaseMenu Menu, BaseButton Upgrade, BaseButton Back, SceneObject Mask, Func<int> Level);

    /// <summary>
    /// Needs the menu's static instance and its three tutorial fields to be set already, so call it
    /// after the world has stepped.
    /// </summary>
    private static PartMenu Of<T>(Func<SaveData, int> level) where T : PartUpgradeMenu<T>
    {
        var m = PartUpgradeMenu<T>.I!;
        return new PartMenu(m, m._upgradeBtnTut!, m._backBtnTut!, m._maskPanelTutorial!, () => level(SaveData.I));
    }

    private static bool On(BaseButton b) => b.Object.ActiveSelf;

    [Fact]
    public void EachStepLightsTheOneButtonToPressAndPressingItLeadsToTheNext()
    {
        using var g = HomeAndGarage();
        var save = GarageWorld.Save;
        save.tutorialDone = false;
        save.stepTutorial = 2;
        save.coin = 100000;
        var home = HomeMenu.I!;
        home.Show();
        g.Step();
        Assert.True(home._garageBtnTut.Object.ActiveSelf);

        home._garageBtnTut.Press();
        g.Step();

        var garage = GarageMenu.I!;
        Assert.True(garage.IsShowing());
        Assert.False(home.IsShowing());
        var garageTwins = new[] { garage._bodyBtnTut!, garage._muzzleBtnTut!, garage._wheelsBtnTut!, garage._headBtnTut! };
        var menus = new[]
        {
            Of<BodyUpgradeMenu>(s => s.BodyEquipment.dicData[s.BodyEquipment.equipment.CurEquipId].levelItem),
            Of<MuzzleUpgradeMenu>(s => s.MuzzleEquipment.dicData[s.MuzzleEquipment.equipment.CurEquipId].levelItem),
            Of<WheelsUpgradeMenu>(s => s.WheelsEquipment.dicData[s.WheelsEquipment.equipment.CurEquipId].levelItem),
            Of<HeadUpgradeMenu>(s => s.HeadEquipment.dicData[s.HeadEquipment.equipment.CurEquipId].levelItem),
        };
        for (var i = 0; i < 4; i++)
        {
            // Each part takes three steps: open its menu, upgrade, go back. The rounds start at 3,
            // 6, 9 and 12, and the last ends at 15.
            var step = 3 + 3 * i;
            var part = menus[i];
            Assert.Equal(step, save.stepTutorial);
            Assert.True(garage.IsShowing());
            Assert.True(garage._maskPanelTutorial!.ActiveSelf);
            // Compares four flags in one go. For i = 1 the expected row is false, true, false,
            // false, so a second lit twin fails as surely as a missing one.
            Assert.Equal(garageTwins.Select((_, k) => k == i), garageTwins.Select(On));

            garageTwins[i].Button.Press();
            g.Step();

            Assert.Equal(step + 1, save.stepTutorial);
            Assert.True(part.Menu.IsShowing());
            Assert.False(garage.IsShowing());
            Assert.Equal((true, true, false), (part.Mask.ActiveSelf, On(part.Upgrade), On(part.Back)));
            var level = part.Level();

            // No world step follows this press, so the level, the step number and the swapped
            // twins must all change within the press itself. Opening and closing menus are checked
            // after a step.
            part.Upgrade.Button.Press();

            Assert.Equal(step + 2, save.stepTutorial);
            Assert.Equal(level + 1, part.Level());
            Assert.Equal((true, false, true), (part.Mask.ActiveSelf, On(part.Upgrade), On(part.Back)));

            part.Back.Button.Press();
            g.Step();

            Assert.Equal(step + 3, save.stepTutorial);
            Assert.False(part.Menu.IsShowing());
        }

        Assert.True(save.tutorialDone);
        Assert.True(garage.IsShowing());
        Assert.False(garage._maskPanelTutorial!.ActiveSelf);
        Assert.DoesNotContain(garageTwins, On);
        Assert.All(menus, m => Assert.Equal((false, false, false), (m.Mask.ActiveSelf, On(m.Upgrade), On(m.Back))));
        Assert.Equal(0, g.ShopOpened);
    }

    /// <summary>
    /// The garage button is found through the GroupMainMenu below the home screen, while the player
    /// button is a field of the home menu. Both must lead to the same result.
    /// </summary>
    [Theory]
    [InlineData("garage")]
    [InlineData("player")]
    public void TheHomeScreensGarageAndPlayerButtonsOpenTheGarageWithItsRedDots(string button)
    {
        using var g = HomeAndGarage();
        var save = GarageWorld.Save;
        save.coin = 100000;
        var home = HomeMenu.I!;
        home.Show();
        g.Step();

        (button == "garage" ? home.Object.GetInChildren<GroupMainMenu>()!._garageBtn : home._btnPlayer).Press();
        g.Step();

        var garage = GarageMenu.I!;
        Assert.True(garage.IsShowing());
        Assert.False(home.IsShowing());
        Assert.True(garage._reddotBody!.ActiveSelf);
        Assert.True(garage._reddotHead!.ActiveSelf);
    }
}
