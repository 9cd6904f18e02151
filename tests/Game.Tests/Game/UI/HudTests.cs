/*
 * Tests the battle HUD in a headless ScreenWorld: kill notices, arena warning, tanks left, reload
 * fill, settings button and the frame on which DesignManager brings the HUD up. ShowHud shows the
 * menu and steps one frame. The tests then call the HUD's handlers directly, in place of a running
 * battle, or change BotManager and SaveData, and read the widgets.
 */
namespace Game.Tests.Game.UI;

public class HudTests
{
    private static GameplayMenu ShowHud(ScreenWorld world)
    {
        var hud = GameplayMenu.I!;
        hud.Show();
        world.Step();
        return hud;
    }

    [Fact]
    public void KillNoticesAreReusedSoManyDeathsKeepTheirNumberBounded()
    {
        using var world = new ScreenWorld();
        var hud = ShowHud(world);

        for (var i = 0; i < 40; i++)
        {
            hud.PlayNotiKill("killer" + i, "killed" + i);
            world.Seconds(0.3f);
        }
        var made = hud._containerNoti.Transform.Children.Count;
        world.Seconds(5f);
        // No time passes between these calls, so no notice can expire along the way, yet the 40
        // must make do with the objects already made.
        for (var i = 0; i < 40; i++)
            hud.PlayNotiKill("again" + i, "x");

        Assert.InRange(made, 1, GameplayMenu.MaxNotices);
        Assert.Equal(made, hud._containerNoti.Transform.Children.Count);
        // Index 0 is the newest notice, even when its object is a reused one.
        Assert.Equal("again39", hud.Notices[0]._txtNameKiller.Text);
    }

    [Theory]
    [InlineData("Rusty", "Marlow", "Rusty")]
    // Given up or drowned, nobody to blame: the fallen tank's name in both places, not a blank.
    [InlineData("", "Marlow", "Marlow")]
    public void AKillNoticeNamesTheKillerOrTheFallenTankItself(string killer, string killed, string shownKiller)
    {
        using var world = new ScreenWorld();
        var hud = ShowHud(world);
        hud.PlayNotiKill(killer, killed);
        Assert.Equal(shownKiller, hud.Notices[0]._txtNameKiller.Text);
        Assert.Equal(killed, hud.Notices[0]._txtNameKilled.Text);
    }

    /// <summary>
    /// The limit is exclusive: 6 hides the panel and 5.99 shows it. The text is padded to two
    /// decimals, so 2.5 reads 2.50; a null text skips the label check.
    /// </summary>
    [Theory]
    [InlineData(6f, false, null)]
    [InlineData(5.99f, true, "!RETURN TO ARENA! 5.99")]
    [InlineData(2.5f, true, "!RETURN TO ARENA! 2.50")]
    public void TheArenaWarningShowsBelowSixSecondsWithTwoDecimals(float left, bool shown, string? text)
    {
        using var world = new ScreenWorld();
        var hud = ShowHud(world);
        hud.OnTimerAlertChanged(left);
        Assert.Equal(shown, hud._panelAlert.Object.ActiveSelf);
        if (text != null)
            Assert.Equal(text, hud._panelAlert._textTimeCd.Text);
    }

    [Fact]
    public void TanksAliveCountThePlayerUntilItDiesAndAgainAfterARevive()
    {
        using var world = new ScreenWorld();
        var hud = ShowHud(world);
        Assert.Equal("1", hud._tankRemaingTxt.Text);
        // The label is the bots alive plus one for a living player, so 5 bots read 6.
        BotManager.I.AmountBotLife = 5;
        Assert.Equal("6", hud._tankRemaingTxt.Text);

        // The player's death takes its one out of the sum, 6 to 5; with 4 bots the label reads 4,
        // and the revive makes it 5 again.
        hud.OnPlayerStateChanged(ETankState.DIE, "p", "Player", "bot");
        Assert.Equal("5", hud._tankRemaingTxt.Text);
        BotManager.I.AmountBotLife = 4;
        Assert.Equal("4", hud._tankRemaingTxt.Text);
        hud.OnPlayerStateChanged(ETankState.LIFE, "p", "Player", "");
        Assert.Equal("5", hud._tankRemaingTxt.Text);
    }

    [Fact]
    public void FiringFromAFullMagazineEmptiesTheReloadFill()
    {
        using var world = new ScreenWorld();
        var hud = ShowHud(world);
        Assert.Equal(1f, hud._rocketLoad.FillAmount);
        // One round below the full magazine drops the fill from 1 to 0; it then grows with the
        // reload, where 0.3 of 1.2 seconds gives 0.25.
        hud.OnCurAmmoChanged(hud._curAmmo - 1);
        Assert.Equal(0f, hud._rocketLoad.FillAmount);
        hud.OnReloadTimeChaneged(0.3f, 1.2f);
        Assert.Equal(0.25f, hud._rocketLoad.FillAmount, 3);
    }

    [Fact]
    public void TheSettingsButtonIsHiddenInTheTutorialBattle()
    {
        using var world = new ScreenWorld();
        var hud = ShowHud(world);
        Assert.False(hud._settingButton.Object.ActiveSelf);
        // The button is settled when the HUD shows, so the HUD is hidden and shown again around
        // the level change.
        hud.Hide();
        SaveData.I.level = 2;
        hud.Show();
        Assert.True(hud._settingButton.Object.ActiveSelf);
    }

    [Fact]
    public void TheDesignManagerShowsTheHudOnItsFirstFrameAndNotBefore()
    {
        using var world = new ScreenWorld();
        var hud = GameplayMenu.I!;
        Assert.False(hud.IsShowing());
        new Hearth.Objects.SceneObject("Design").Add<DesignManager>();
        Assert.False(hud.IsShowing());
        world.Step();
        Assert.True(hud.IsShowing());
    }
}
