/*
 * Runs BotManager's roster inside a BattleArena: timed spawning, naming, the tutorial bot, deaths
 * and badge ranks. Prepare must come before InitData, since it supplies the bot template, the
 * container and the spawn points. InitData only starts the spawning, so a test steps the arena
 * before it reads the roster. OnBotRemaing is static, so a subscribing test removes its handler in
 * a finally block; otherwise the handler would outlive the test and collect counts from later
 * ones.
 */
using System.Numerics;
using Craterfall.Content.Battle;
using Hearth.Assets;
using Hearth.Mathematics;
using Hearth.Objects;

namespace Game.Tests.Game.Battle;

public class BotRosterTests
{
    private static void Prepare(BattleArena arena, int points)
    {
        var bots = arena.Bots;
        bots._botPf = Content.LoadTemplate(TankTemplates.Bot)!.Get<BotController>();
        bots._container = new SceneObject("Bots").Transform;
        for (var i = 0; i < points; i++)
        {
            var point = new SceneObject("Spawn " + i).Transform;
            // Points stand 3 units apart and just above the ground: three of them lie at x -12, -9
            // and -6.
            point.Position = new Vector3(-12 + i * 3, 0.1f, 0);
            bots._listPointSpawn.Add(point);
        }
    }

    [Fact]
    public void BotsSpawnOneByOneWithDifferentNamesThenTheFightStarts()
    {
        using var arena = new BattleArena(rankLevel: 4);
        Prepare(arena, 3);
        var counts = new List<(int Count, float Time)>();
        void Follow(int n) => counts.Add((n, Hearth.Time.Clock.Time));
        BotManager.OnBotRemaing += Follow;
        try
        {
            float? started = null;
            var begin = Hearth.Time.Clock.Time;
            arena.Bots.InitData(3, () => started = Hearth.Time.Clock.Time);
            arena.StepSeconds(2.5f);

            Assert.Equal(new[] { 1, 2, 3 }, counts.Select(c => c.Count));
            // Rounding to the nearest twentieth of a second absorbs the lateness of a frame: 0.517
            // × 20 = 10.3, which rounds to 10 and gives 0.5.
            Assert.Equal(new[] { 0f, 0.5f, 1f }, counts.Select(c => MathF.Round((c.Time - begin) * 20f) / 20f));
            // Each of the four waits ends on the first frame after its time.
            Assert.InRange(started!.Value - begin, 1.75f, 1.75f + 4f / 60f);
            var bots = arena.Bots.Bots;
            Assert.Equal(new[] { "bot_0", "bot_1", "bot_2" }, bots.Select(b => b.GetTankId()));
            Assert.Equal(3, bots.Select(b => b._characterData.name).Distinct().Count());
            Assert.All(bots, b => Assert.Equal(ETankState.IDLE, b.GetTankState()));
            Assert.All(bots, b => Assert.True(b._characterData.health > 0 && b._characterData.damage > 0 && b._characterData.speed > 0));

            // The bots wait in IDLE until this call, even though the callback has already run;
            // afterwards each holds a movement time of 3 to 6 seconds.
            arena.Bots.StartBot();
            Assert.All(bots, b => Assert.Equal(ETankState.LIFE, b.GetTankState()));
            Assert.All(bots, b => Assert.InRange(b._timeState, 3f, 6f));
        }
        finally
        {
            BotManager.OnBotRemaing -= Follow;
        }
    }

    [Fact]
    public void ANameListShorterThanTheBotsRepeatsANameInsteadOfHanging()
    {
        using var arena = new BattleArena(rankLevel: 4);
        Prepare(arena, 3);
        // With two names for three bots, a draw that insisted on an unused name would never end at
        // the third.
        arena.Bots.BotNameConfig = new BotNameConfig { ListName = { "Rusty", "Blaze" } };
        arena.Bots.InitData(3, null);
        arena.StepSeconds(1.5f);
        var names = arena.Bots.Bots.Select(b => b._characterData.name).ToArray();
        Assert.Equal(3, names.Length);
        // Sorted because the draw order is not fixed; the third name is left unchecked, as it has
        // to repeat.
        Assert.Equal(new[] { "Blaze", "Rusty" }, names.Take(2).Order());
    }

    [Fact]
    public void TheTutorialBotIsHarmlessAndWearsABronzeBadge()
    {
        using var arena = new BattleArena(rankLevel: 0);
        Prepare(arena, 1);
        arena.Bots.InitData(1, null);
        arena.StepSeconds(1f);
        var bot = arena.Bots.Bots.Single();
        var data = bot._characterData;
        Assert.Equal(("bot", "Bot", 1, 0, 0, 0f), (data.id, data.name, data.health, data.damage, data.ammo, data.speed));
        Assert.Equal(new Color(0, 0, 1, 1), data.color);
        var bar = bot.View!._healthBarController!;
        Assert.Equal("V", bar._txtRankTier!.Text);
        // Compared by reference: the badge must show the very sprite at index 0, not one that
        // looks alike.
        Assert.Same(bar._spritesRank[0], bar._spriteRank!.Sprite);
    }

    [Fact]
    public void TheLastBotsDeathWinsTheBattleAndResetsTheRoster()
    {
        using var arena = new BattleArena(rankLevel: 4);
        Prepare(arena, 2);
        arena.AddPlayer(10);
        var counts = new List<int>();
        BotManager.OnBotRemaing += counts.Add;
        try
        {
            arena.Bots.InitData(2, null);
            arena.StepSeconds(1.5f);
            // The array is a copy, because the last death empties the roster while both bots are
            // still needed here.
            var bots = arena.Bots.Bots.ToArray();
            bots[0].OnHitByRocket(1000, Vector2.UnitX, false, "player", SaveData.I.username, null);
            Assert.Equal(ELevelState.PLAYING, arena.Level.GetLevelState());
            // The named shooter is the bot that has just died, so the win does not depend on the
            // player making the last kill.
            bots[1].OnHitByRocket(1000, Vector2.UnitX, false, "bot_0", bots[0]._characterData.name, null);

            Assert.Equal(ELevelState.WIN, arena.Level.GetLevelState());
            // 1 and 2 come from the spawns, 1 and 0 from the two deaths, and one more 0 has been
            // raised by the time the roster is empty.
            Assert.Equal(new[] { 1, 2, 1, 0, 0 }, counts);
            Assert.Empty(arena.Bots.Bots);
            Assert.Contains("AmountBotLife 0, id bot die: bot_1", arena.World.Log.Entries.Select(e => e.Text));
        }
        finally
        {
            // This method group makes a new delegate, but delegates with the same target and
            // method are equal, so it removes the one added above.
            BotManager.OnBotRemaing -= counts.Add;
        }
    }

    [Fact]
    public void ABotsBadgeLiesWithinTwoRankLevelsOfThePlayersAndAboveZero()
    {
        using var arena = new BattleArena(rankLevel: 1);
        var tiers = new HashSet<string>();
        // If the three levels are equally likely, 200 draws miss a given one with a chance of
        // about 10^-35, so the set comparison below does not fail by bad luck.
        for (var i = 0; i < 200; i++)
        {
            var (rank, tier) = arena.Bots.GetRanDomRankBot();
            Assert.Equal(ERankType.BRONZE, rank);
            tiers.Add(tier);
        }
        var levels = arena.Game.LevelConfig;
        // Two either side of level 1 would be -1 to 3; only 1, 2 and 3 are above zero, and all
        // three must have turned up.
        Assert.Equal(new[] { 1, 2, 3 }.Select(l => LevelData.TierOf(levels.GetLevelDataByLevel(l))).ToHashSet(), tiers);
    }
}
