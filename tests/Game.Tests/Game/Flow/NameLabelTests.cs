/*
 * Plays six battles in one running GameFlow and checks that the name labels of active tanks lie
 * within one pixel of where the camera projects them, from the first frame on which the level and
 * a player exist. NameOnScreen works out the expected place from the tank and the camera, and the
 * test compares it with the label after a host step. A battle must be given up, its result popup
 * continued and its level unloaded before the next can begin. The spawn positions collected on the
 * way show that the battles did not share one start.
 */
using System.Numerics;
using Craterfall.Content;
using Craterfall.Content.Battle;
using Hearth.Rendering;

namespace Game.Tests.Game.Flow;

public class NameLabelTests
{
    /// <summary>Where the camera shows the name over a tank: above its centre by the bar's offset and the name's place on it.</summary>
    private static Vector2 NameOnScreen(TankController tank)
    {
        var at = tank.GetCenterPoint().Position + new Vector3(TankTemplates.BarOffset, 0f) + new Vector3(0f, 0.3f, 0f);
        var screen = Camera.Main!.WorldToScreenPoint(at);
        return new Vector2(screen.X, screen.Y);
    }

    [Fact]
    public void EveryTanksNameStandsOverItFromTheBattlesFirstDrawnFrameOnWhicheverSpawnPointThePlayerGets()
    {
        using var flow = new GameFlow();
        flow.WinTutorial();
        var spawns = new HashSet<float>();
        for (var battle = 0; battle < 6; battle++)
        {
            flow.Game.EnterInGame();
            var frames = 0;
            while (frames < 60)
            {
                flow.World.Host.Step();
                // Steps spent loading are skipped without counting, so the sixty frames start with
                // the first one that has both the level and a player.
                if (!flow.IsLoaded(MapScenes.Level1) || PlayerController.I is not { } player)
                    continue;
                // The increment comes after the comparison: only the first counted frame records a
                // spawn position, while the failure message below numbers frames from 1.
                if (frames++ == 0)
                    spawns.Add(player.Transform.Position.X);
                foreach (var tank in BotManager.I.Bots.Cast<TankController>().Append(player).Where(t => t.Object.ActiveInHierarchy))
                {
                    var label = tank._txtName!.Label!;
                    // The label's anchored position is compared with screen pixels as it stands,
                    // so the check relies on both using the same origin and scale.
                    var off = Vector2.Distance(label.RectTransform.AnchoredPosition, NameOnScreen(tank));
                    Assert.True(off < 1f, $"battle {battle} frame {frames} ({LevelManager.I.GetLevelState()}): {tank.GetTankId()}'s name {off:F0} px off");
                }
            }
            LevelManager.I.EnterGiveUp();
            Assert.True(flow.StepUntil(() => ResultPopup.I!.IsShowing()));
            GameFlow.Press(ResultPopup.I!, "Continue");
            Assert.True(flow.StepUntil(() => flow.Game.GetGameState() == EGameState.HOME && !flow.IsLoaded(MapScenes.Level1)));
        }
        Assert.True(spawns.Count > 1, "the battles all began at one spawn point");
    }
}
