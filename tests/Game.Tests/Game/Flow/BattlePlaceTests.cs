using Craterfall.Content;

namespace Game.Tests.Game.Flow;

/// <summary>
/// The place on the result screen is the player's standing when the fight ended for the player: one more
/// than the bots alive at the death or the give-up, whatever dies afterwards; first only while alive.
/// </summary>
public class BattlePlaceTests
{
    public enum Ending
    {
        Die,
        GiveUp,
        DieRevivedWin,
    }

    // Rank level 1 sends three bots. Bots killed before the ending, the ending, bots killed while the player is
    // down (the revive window or the give-up's delay), and the place paid.
    [Theory]
    [InlineData(0, Ending.Die, 0, 4)]
    [InlineData(0, Ending.Die, 1, 4)]
    [InlineData(1, Ending.Die, 1, 3)]
    [InlineData(2, Ending.Die, 1, 2)]
    [InlineData(0, Ending.GiveUp, 1, 4)]
    [InlineData(2, Ending.GiveUp, 1, 2)]
    [InlineData(0, Ending.DieRevivedWin, 0, 1)]
    public void ThePlaceCountsTheBotsAliveWhenThePlayerFell(int killedBefore, Ending ending, int killedWhileDown, int place)
    {
        using var flow = new GameFlow();
        flow.WinTutorial();
        flow.Game.EnterInGame();
        Assert.True(flow.StepUntil(() => flow.IsLoaded(MapScenes.Level1) && LevelManager.I.IsPlaying()));
        Assert.Equal(3, BotManager.I.AmountBotLife);
        var level = LevelManager.I;
        var player = level.GetPlayerController()!;
        void KillBots(int count)
        {
            foreach (var bot in BotManager.I.LivingBots.Take(count).ToArray())
                bot.SetTankState(ETankState.DIE);
        }

        KillBots(killedBefore);
        if (ending == Ending.GiveUp)
        {
            level.EnterGiveUp();
            KillBots(killedWhileDown);
        }
        else
        {
            player.SetTankState(ETankState.DIE);
            Assert.True(flow.StepUntil(() => RevivePopup.I!.IsShowing()));
            KillBots(killedWhileDown);
            if (ending == Ending.DieRevivedWin)
            {
                RevivePopup.I!.Hide();
                level.EnterRevive();
                Assert.Equal(ELevelState.PLAYING, level.GetLevelState());
                KillBots(3);
                Assert.True(flow.StepUntil(() => WinPopup.I!.IsShowing()));
                GameFlow.Press(WinPopup.I!, "Continue");
            }
            else
            {
                GameFlow.Press(RevivePopup.I!, "Continue");
            }
        }

        Assert.True(flow.StepUntil(() => ResultPopup.I!.IsShowing()));
        Assert.Equal((4, place), (ResultPopup.I!._totalTank, ResultPopup.I._rankSurvive));
        Assert.Equal($"Place: {place} of 4", ResultPopup.I._txtRankLevel.Text);
    }

    [Fact]
    public void ARevivePaidForAfterTheLastBotDiedEndsTheBattleInSecondPlace()
    {
        using var flow = new GameFlow();
        flow.WinTutorial();
        flow.Game.EnterInGame();
        Assert.True(flow.StepUntil(() => flow.IsLoaded(MapScenes.Level1) && LevelManager.I.IsPlaying()));
        var level = LevelManager.I;
        while (BotManager.I.LivingBots.Count > 1)
            BotManager.I.LivingBots[0].SetTankState(ETankState.DIE);
        level.GetPlayerController()!.SetTankState(ETankState.DIE);
        Assert.True(flow.StepUntil(() => RevivePopup.I!.IsShowing()));
        BotManager.I.LivingBots[0].SetTankState(ETankState.DIE);

        RevivePopup.I!.Hide();
        level.EnterRevive();

        Assert.Equal(ELevelState.RESULT, level.GetLevelState());
        Assert.True(ResultPopup.I!.IsShowing());
        Assert.Equal(2, ResultPopup.I._rankSurvive);
    }
}
