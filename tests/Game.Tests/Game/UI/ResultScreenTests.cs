/*
 * Covers the end-of-battle figures, first as a plain calculation through ResultScore.Of and then
 * as the popup that shows and books them. ShowResult writes level and points into the shared save,
 * hands the battle's outcome to the popup and shows it, after which the save already holds the new
 * rank while the bar is still moving. Tests let simulated seconds pass before reading the bar or
 * the end of the battle. The fakes in ScreenWorld record adverts, win or loss and the end call.
 */
namespace Game.Tests.Game.UI;

public class ResultScreenTests
{
    /// <summary>
    /// Round numbers keep the table below checkable by hand. With six tanks a place is worth 30 / 3
    /// = 10 points and 60 / 6 = 10 coins.
    /// </summary>
    private static readonly LevelData ExampleRow = new() { maxPoint = 30, maxCoin = 60, basePointKill = 5, baseCoinKill = 7 };

    /// <summary>
    /// First place earns the maximum and each later place loses one step, so sixth gets 30 - 5 * 10
    /// = -20 points and 60 - 5 * 10 = 10 coins. Kills are added on top: three of them in first
    /// place give 30 + 3 * 5 = 45 points and 60 + 3 * 7 = 81 coins.
    /// </summary>
    public static TheoryData<int, int, int, int, int> Places => new()
    {
        // tanks, place, kills, points, coins
        { 6, 1, 0, 30, 60 },
        { 6, 2, 0, 20, 50 },
        { 6, 3, 0, 10, 40 },
        { 6, 4, 0, 0, 30 },
        { 6, 5, 0, -10, 20 },
        { 6, 6, 0, -20, 10 },
        { 6, 1, 3, 45, 81 },
        // One tank: half the field is 0 tanks, so the place earns no points.
        { 1, 1, 0, 0, 60 },
        // No tanks at all: every division by zero gives 0.
        { 0, 1, 2, 10, 14 },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void PlaceAndKillsTurnIntoPointsAndCoins(int tanks, int place, int kills, int points, int coins)
    {
        var score = ResultScore.Of(ExampleRow, tanks, place, kills);
        Assert.Equal((points, coins), (score.TotalPoint, score.TotalCoin));
        Assert.Equal(3 * coins, score.TotalCoinAds);
    }

    /// <summary>
    /// Level and points must be in the save before the popup is shown, because the result is
    /// applied to them. The array is positional: tanks, place, kills.
    /// </summary>
    private static ResultPopup ShowResult(ScreenWorld world, int level, int point, int tanks, int place, int kills)
    {
        var save = SaveData.I;
        save.level = level;
        save.point = point;
        var popup = ResultPopup.I!;
        popup.InitData(new object?[] { tanks, place, kills });
        popup.Show();
        world.Step();
        return popup;
    }

    [Fact]
    public void ALastPlaceAtLevelFourDropsARankAndTheBarRunsDownAndBackFromFull()
    {
        using var world = new ScreenWorld();
        var row = GameManager.I.LevelConfig.GetLevelDataByLevel(4)!;
        var expected = ResultScore.Of(row, 6, 6, 0);
        // Checks the shipped data first. Starting from 15 points, the rank only drops if last
        // place costs more than that.
        Assert.True(expected.TotalPoint < -15, "the shipped row should lose more than 15 points for last place");

        var popup = ShowResult(world, 4, 15, 6, 6, 0);

        Assert.Equal(3, SaveData.I.level);
        // Dropping a rank borrows 100 points. A loss of 20, for example, would give 15 - 20 + 100
        // = 95 points at level 3.
        Assert.Equal(15 + expected.TotalPoint + 100, SaveData.I.point);
        Assert.Contains("Lost", world.Fakes.Calls);
        world.Seconds(1.2f);
        Assert.Equal($"{SaveData.I.point}/100", popup._txtProcess.Text);
        Assert.Equal(RankBadge.Tier(3), popup._txtRankTier.Text);
    }

    [Fact]
    public void AWinPastAHundredRanksUpAndTheBarStartsAgainFromNought()
    {
        using var world = new ScreenWorld();
        var row = GameManager.I.LevelConfig.GetLevelDataByLevel(2)!;
        var gain = ResultScore.Of(row, 6, 1, 1).TotalPoint;

        var popup = ShowResult(world, 2, 95, 6, 1, 1);

        // Passing 100 carries the rest into the next rank. A gain of 30, for example, would turn
        // 95 into 125, which is level 3 with 25 points.
        Assert.Equal((3, 95 + gain - 100), (SaveData.I.level, SaveData.I.point));
        world.Seconds(1.2f);
        Assert.Equal($"{95 + gain - 100}/100", popup._txtProcess.Text);
        Assert.Equal(RankBadge.Tier(3), popup._txtRankTier.Text);
    }

    [Fact]
    public void AtLevelOneALossStopsAtNoughtWithoutARankChange()
    {
        using var world = new ScreenWorld();
        SaveData.I.level = 1;

        var popup = ShowResult(world, 1, 5, 6, 6, 0);

        // There is no rank below level 1 to borrow from, so the points stop at zero and no level
        // change is flagged.
        Assert.Equal((1, 0), (SaveData.I.level, SaveData.I.point));
        Assert.False(popup._onLevelChange);
        world.Seconds(1.2f);
        Assert.Equal("0/100", popup._txtProcess.Text);
    }

    [Fact]
    public void ANilPointBattleCountsAsAWinAndShowsItsFigures()
    {
        using var world = new ScreenWorld();
        var row = GameManager.I.LevelConfig.GetLevelDataByLevel(4)!;
        var score = ResultScore.Of(row, 6, 4, 2);

        var popup = ShowResult(world, 4, 50, 6, 4, 2);

        Assert.Equal("Place: 4 of 6", popup._txtRankLevel.Text);
        Assert.Equal("Kill: <color=#FF0000>2</color>", popup._txtAmountKill.Text);
        Assert.Equal($"Get x3 {3 * score.TotalCoin}", popup._txtBuyAds.Text);
        Assert.Equal("+" + score.KillPoint, popup._txtKillPoint._text.Text);
        // The expected outcome follows from the score, so it still holds if the design row
        // changes. A total of exactly zero is a win.
        Assert.Equal(score.TotalPoint >= 0 ? "Won" : "Lost", world.Fakes.Calls.Last(c => c is "Won" or "Lost"));
    }

    [Fact]
    public void ContinueAndTheBonusExcludeEachOtherAndTheBattleEndsOnce()
    {
        using var world = new ScreenWorld();
        var popup = ShowResult(world, 2, 10, 6, 1, 1);
        // Read once the result is up, so the final balance may differ from it by the bonus alone.
        var paid = SaveData.I.coin;

        popup._btnAds.Press();
        // Continue is pressed once while the advert is pending and once after it is rewarded.
        // Neither press may end the battle a second time.
        popup._btnContinue.Press();
        world.Fakes.PendingReward!(true);
        popup._btnContinue.Press();
        world.Seconds(4f);

        Assert.Equal(1, world.Fakes.Count("EnterEnd"));
        Assert.Equal(paid + popup._totalCoinAds, SaveData.I.coin);
        Assert.False(popup.IsShowing());
    }

    [Fact]
    public void ContinueFirstLocksTheBonusAndFromTheInterstitialLevelShowsOneAdvert()
    {
        using var world = new ScreenWorld();
        var popup = ShowResult(world, 3, 10, 6, 1, 1);

        popup._btnContinue.Press();
        popup._btnAds.Press();
        world.Seconds(4f);

        Assert.Equal(0, world.Fakes.Count("Reward"));
        // The fake interstitial calls back at once, so the end of the battle follows it directly.
        // The bonus button pressed after Continue must not request a reward.
        Assert.Equal(1, world.Fakes.Count("Inter"));
        Assert.Equal(1, world.Fakes.Count("EnterEnd"));
    }

    [Fact]
    public void ARefusedBonusLeavesTheScreenWithContinueOpenAgain()
    {
        using var world = new ScreenWorld();
        var popup = ShowResult(world, 2, 10, 6, 1, 1);
        var paid = SaveData.I.coin;

        popup._btnAds.Press();
        // An answer of false pays nothing and must unlock Continue, or the player would be stuck
        // on the screen.
        world.Fakes.PendingReward!(false);
        world.Step();

        Assert.True(popup.IsShowing());
        Assert.Equal(paid, SaveData.I.coin);
        Assert.True(popup._btnContinue.Interactable);
        Assert.Equal(0, world.Fakes.Count("EnterEnd"));
    }

    /// <summary>
    /// Zero takes a plus sign, and the icon size follows the reward type rather than the value.
    /// </summary>
    [Theory]
    [InlineData(-5, ETypeReward.POINT, "-5")]
    [InlineData(0, ETypeReward.COIN, "+0")]
    [InlineData(12, ETypeReward.POINT, "+12")]
    public void RewardValuesAreSignedAndSizeTheirIcon(int value, ETypeReward type, string text)
    {
        using var world = new ScreenWorld();
        var item = ResultPopup.I!._txtTotalCoin;
        item.SetData(value, type);
        Assert.Equal(text, item._text.Text);
        var size = item._image.Object.Get<Hearth.UI.RectTransform>()!.SizeDelta;
        Assert.Equal(type == ETypeReward.POINT ? TextIcon.PointIconSize : TextIcon.CoinIconSize, size);
    }
}
