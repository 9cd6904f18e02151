/*
 * Checks which object answers when game code asks the world's links for the app, the services, the
 * battle, the catalogues or the adverts. Each test builds its own world, changes who is present,
 * enabled or running, and reads the answer again through the static entry points. Those entry
 * points look the answer up anew, so a change in the world shows at the next read; destroyed
 * objects are given a step before the answer is read.
 */
using Basekit.Wiring;
using Game.Tests.Game.UI;
using Hearth.Objects;
using Hearth.Scenes;

namespace Game.Tests.Game.Flow;

/// <summary>Who answers the screens, the tanks, the record and the adverts, as each finds it in its world's links.</summary>
public class WorldLinksAnswerTests
{
    [Fact]
    public void TheScreensReachOnlyAnEnabledAnswererAndFindItAgainOnceItIsEnabled()
    {
        using var world = new ScreenWorld();
        Assert.Same(world.Fakes, ScreenLinks.App);

        // The fakes still exist here: being disabled is enough to stop them from answering.
        world.Fakes.Enabled = false;
        Assert.Null(ScreenLinks.App);
        Assert.Null(ScreenLinks.Services);

        GameManager.I.Enabled = true;
        Assert.Same(GameManager.I, ScreenLinks.App);

        // The destroyed answerer must neither disturb the enabled manager nor leave a battle
        // behind.
        world.Fakes.Object.Destroy();
        world.Step();
        Assert.Same(GameManager.I, ScreenLinks.App);
        Assert.Null(ScreenLinks.Battle);
    }

    [Fact]
    public void TheManagerWhoseBattleBeginsAnswersItsPopupsAndTanksOverOneMadeLater()
    {
        using var world = new TestWorld();
        var running = new SceneObject("Running").Add<LevelManager>();
        var later = new SceneObject("Later").Add<LevelManager>();
        var links = WorldLinks.Of(world.Host.World);
        // Until a battle begins, the manager made last answers.
        Assert.Same(later, ScreenLinks.Battle);

        // Beginning a battle moves this manager ahead of the later one, and the move to PLAYING
        // must keep it there.
        running.SetLevelState(ELevelState.BEGIN);
        running.SetLevelState(ELevelState.PLAYING);

        Assert.Same(running, ScreenLinks.Battle);
        Assert.Same(running, links.Find<ITankBattle>());
        Assert.True(links.Find<ITankBattle>()!.IsPlaying());
    }

    [Fact]
    public void TheRecordReadsTheGameManagersCataloguesAndWithoutOneTheShippedOnesWithoutMakingAManager()
    {
        using var world = new TestWorld();
        Assert.Same(DesignData.Load<LevelConfig>(), Catalogues.Level);
        // The search includes inactive objects, so a manager created as a side effect of the
        // catalogue read would be found.
        Assert.Empty(Scenes.FindAll<GameManager>(includeInactive: true));

        var game = new SceneObject("GameManager").Add<GameManager>();
        // Unlike the screens' app link, the catalogues are still read from a disabled manager;
        // only its destruction brings back the shipped ones.
        game.Enabled = false;
        var bodies = new BodyConfig();
        game.BodyConfig = bodies;

        Assert.Same(bodies, Catalogues.Body);
        game.Object.Destroy();
        world.Host.Step();
        Assert.Same(DesignData.Load<BodyConfig>(), Catalogues.Body);
    }

    [Fact]
    public void WithoutTheServicesAdapterAdvertsAnswerNotShownAtOnceAndWithItTheyGoToIt()
    {
        using var world = new TestWorld();
        var heard = new List<string>();
        GameAds.I.ShowAdsReward(0, granted => heard.Add("reward " + granted));
        GameAds.I.ShowInter(shown => heard.Add("inter " + shown));
        GameAds.I.ShowBanner(1);
        // No step runs before this check, so both callbacks must have been called with false
        // inside the calls themselves. The banner has no callback and must simply do nothing.
        Assert.Equal(new[] { "reward False", "inter False" }, heard);

        var adverts = new RecordingAdverts();
        WorldLinks.Of(world.Host.World).Provide<IAdverts>(adverts);
        GameAds.I.ShowAdsReward(1, _ => { });
        GameAds.I.ShowInter(_ => { });
        GameAds.I.ShowBanner(1);
        GameAds.I.HideBanner();
        Assert.Equal(new[] { "reward 1", "inter", "banner 1", "hide" }, adverts.Calls);
    }

    /// <summary>
    /// Notes the calls in order and completes at once without invoking the callbacks, so the list
    /// shows only what was forwarded.
    /// </summary>
    private sealed class RecordingAdverts : IAdverts
    {
        public readonly List<string> Calls = new();

        public void ShowBanner(int pos) => Calls.Add("banner " + pos);

        public void HideBanner() => Calls.Add("hide");

        public Task ShowAdsReward(int rewardAdsPosition, Action<bool>? callBack)
        {
            Calls.Add("reward " + rewardAdsPosition);
            return Task.CompletedTask;
        }

        public Task ShowInter(Action<bool>? callback)
        {
            Calls.Add("inter");
            return Task.CompletedTask;
        }
    }
}
