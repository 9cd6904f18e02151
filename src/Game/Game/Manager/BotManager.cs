/*
 * Runs the computer-driven tanks of a battle from spawn to last death. InitData starts the
 * SpawnBot routine, which copies the prefab, fills in each bot through GetDataBot and leaves it
 * idle; StartBot later sets them all moving. Each bot's state event comes back to
 * Bot_OnTankStateChanged, which lowers AmountBotLife, posts the kill notices and, at zero, calls
 * OnPlayerWinGame. ResetData must run before the next battle's bots are spawned, since the lists
 * and the count carry on from what they hold.
 */
using System.Collections;
using Basekit.Wiring;
using Craterfall.Controller;
using Craterfall.Data;
using Craterfall.Flow;
using Craterfall.SaveGame;
using Craterfall.ScriptableObject;
using Hearth.Diagnostics;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Routines;

namespace Craterfall.Manager;

/// <summary>
/// The bots of one battle: spawned one by one with names, parts, stats and rank badges from the level
/// table, started when the fight starts, counted while they live; the last death wins the battle.
/// </summary>
public class BotManager : SceneSingleton<BotManager>
{
    public static event Action<int> OnBotRemaing
    {
        add => Events.OnBotRemaing += value;
        remove => Events.OnBotRemaing -= value;
    }

    private static GameFlowEvents Events => Hearth.WorldEvents.Of<GameFlowEvents>();

    public Transform? _container;
    public BotController? _botPf;
    public List<Transform> _listPointSpawn = new();
    public BotNameConfig BotNameConfig = null!;

    /// <summary>
    /// Keeps dead bots too until ResetData, so a bot can still be found by id after its death;
    /// _listBotLife drops them.
    /// </summary>
    private readonly List<BotController> _listBot = new();
    private readonly List<BotController> _listBotLife = new();
    private readonly List<string> _listNameBot = new();
    private int _amountBotLife;
    /// <summary>
    /// The pick GetBotRandom holds on to between calls.
    /// </summary>
    public BotController? botRandomLife;

    /// <summary>
    /// Each assignment raises OnBotRemaing, even when the number stays the same.
    /// </summary>
    public int AmountBotLife
    {
        get => _amountBotLife;
        set
        {
            _amountBotLife = value;
            Events.OnBotRemaing?.Invoke(value);
        }
    }

    public IReadOnlyList<BotController> Bots => _listBot;

    public IReadOnlyList<BotController> LivingBots => _listBotLife;

    protected override void OnCreate() => BotNameConfig ??= DesignData.Load<BotNameConfig>();

    public void InitData(int amount, Action? callback)
    {
        Log.Info("Amount Bot: " + amount);
        // Spreads the spawning over 1.5 seconds: 6 bots come 0.25 seconds apart. An amount of 0
        // makes the pause infinite, but the loop that would wait for it never runs.
        var time = SaveData.I.level != 0 ? 1.5f / amount : 0.5f;
        StartRoutine(SpawnBot(amount, time, callback));
    }

    private IEnumerator SpawnBot(int amount, float time, Action? callback)
    {
        var tutorial = SaveData.I.level == 0;
        for (var i = 0; i < amount; i++)
        {
            var bot = SceneObject.Copy(_botPf!.Object, _container).Get<BotController>()!;
            bot.Transform.Position = GetPointSpawn(i);
            _listBot.Add(bot);
            _listBotLife.Add(bot);
            bot.OnTankStateChanged += Bot_OnTankStateChanged;
            var name = GetRandomNameBot();
            // Level 0 is the tutorial: the drawn name is neither checked nor recorded, as
            // GetDataBot names that bot "Bot".
            if (!tutorial)
            {
                name = DrawUnusedName(name);
                _listNameBot.Add(name);
            }
            // The character data is assigned before Init, and the bot then stays IDLE until
            // StartBot.
            bot._characterData = GetDataBot(i, bot, name);
            bot.SetRandomTimeShoot();
            bot.Init();
            bot.SetTankState(ETankState.IDLE);
            // Counted one by one, so listeners see the number climb as the bots appear.
            AmountBotLife = AmountBotLife + 1;
            yield return Wait.Seconds(time);
        }
        yield return Wait.Seconds(0.25f);
        callback?.Invoke();
    }

    /// <summary>
    /// Draws again while the name is taken. The draws are bounded: once every name of the list has been given
    /// the name is taken as drawn, so a list shorter than the level's bots repeats a name instead of hanging.
    /// </summary>
    private string DrawUnusedName(string name)
    {
        var names = BotNameConfig.ListName;
        if (names.Count == 0 || names.All(_listNameBot.Contains))
            return name;
        while (_listNameBot.Contains(name))
            name = GetRandomNameBot();
        return name;
    }

    /// <summary>
    /// Call it once spawning is complete, which InitData's callback signals; a bot spawned later
    /// would stay idle. The current level must have a row in the level table.
    /// </summary>
    public void StartBot()
    {
        var level = GameManager.I.LevelConfig.GetLevelDataByLevel(SaveData.I.level)!;
        foreach (var bot in _listBot)
        {
            bot.SetTankState(ETankState.LIFE);
            bot.SetRandomBotMoveState();
            bot._timeState = Rng.Range(level.minTimeRandomMove, level.maxTimeRandomMove);
        }
    }

    public void ResetData()
    {
        // The handlers come off while the list still holds the bots; afterwards there would be no
        // way to reach them.
        foreach (var bot in _listBot)
            bot.OnTankStateChanged -= Bot_OnTankStateChanged;
        _listBot.Clear();
        _listBotLife.Clear();
        _listNameBot.Clear();
        // Raises the event with 0 but wins nothing, as victory is tested only when a bot dies.
        AmountBotLife = 0;
    }

    /// <summary>
    /// Returns the same bot until its health is gone, then draws another from the living; null when
    /// none is left.
    /// </summary>
    public BotController? GetBotRandom()
    {
        if (botRandomLife == null || botRandomLife.CurHealth <= 0)
            botRandomLife = GetRandomBotController();
        return botRandomLife;
    }

    private BotController? GetRandomBotController() =>
        _listBotLife.Count == 0 ? null : _listBotLife[Rng.Range(0, _listBotLife.Count)];

    public BotController? GetBotById(string id)
    {
        foreach (var bot in _listBot)
            if (bot.GetTankId() == id)
                return bot;
        Log.Error("Cannot find bot id: " + id);
        return null;
    }

    /// <summary>
    /// The scene needs a spawn point for each bot of the level; an index past the list throws.
    /// </summary>
    public System.Numerics.Vector3 GetPointSpawn(int index) => _listPointSpawn[index].Position;

    public string GetRandomNameBot()
    {
        var names = BotNameConfig.ListName;
        return names.Count == 0 ? "Bot" : names[Rng.Range(0, names.Count)];
    }

    /// <summary>
    /// Draws the parts by level, dresses the bot through SetViewBot and returns its stats, so it
    /// changes the bot as well as building data. Each id drawn must exist in its catalogue, because
    /// First throws when nothing matches.
    /// </summary>
    public CharacterData GetDataBot(int index, BotController bot, string nameBot)
    {
        var game = GameManager.I;
        var level = SaveData.I.level;
        var levels = game.LevelConfig;
        var muzzleId = levels.GetRandomIdMuzzleByLevel(level);
        var bodyId = levels.GetRandomIdBodyByLevel(level);
        var wheelsId = levels.GetRandomIdWheelsByLevel(level);
        var colorId = levels.GetRandomIdColorByLevel(level);
        var headId = levels.GetRandomIdHeadByLevel(level);
        var muzzle = game.MuzzleConfig.Configs.First(e => e.id == muzzleId);
        var body = game.BodyConfig.Configs.First(e => e.id == bodyId);
        var wheels = game.WheelsConfig.Configs.First(e => e.id == wheelsId);
        var color = game.ColorConfig.Configs.First(e => e.id == colorId);
        var head = game.HeadConfig.Configs.First(e => e.id == headId);
        var levelItem = levels.GetLevelItemBotById(level);
        if (level != 0)
        {
            // Body and muzzle need a row with exactly this level or First throws, whereas head and
            // wheels go through RowAt, which can fall back to a random row.
            var bodyRow = body.listInfoUpgrade.First(r => r.level == levelItem);
            var data = new CharacterData
            {
                damage = muzzle.listInfoUpgrade.First(r => r.level == levelItem).damage,
                reloadTime = bodyRow.reloadTime,
                ammo = bodyRow.ammo,
                health = bodyRow.health,
                fireDistance = RowAt(head.listInfoUpgrade, levelItem).fireDistance,
                speed = RowAt(wheels.listInfoUpgrade, levelItem).speed,
                color = color.color,
                id = string.Format("bot_{0}", index),
                name = nameBot,
            };
            var (rank, tier) = GetRanDomRankBot();
            bot.SetViewBot(muzzle.sprite, wheels.sprite, bodyId, headId, color.color, (int)rank, tier);
            return data;
        }
        // The tutorial bot has a single point of health, a fixed id and a fixed badge.
        bot.SetViewBot(muzzle.sprite, wheels.sprite, bodyId, headId, color.color, (int)ERankType.BRONZE, "V");
        return new CharacterData { id = "bot", name = "Bot", health = 1, color = new Color(0f, 0f, 1f, 1f) };
    }

    /// <summary>The row of that level while the level is within the rows, else a random row.</summary>
    private static T RowAt<T>(List<T> rows, int levelItem) where T : EquipmentUpgrade =>
        levelItem < rows.Count ? rows.First(r => r.level == levelItem) : rows[Rng.Range(0, rows.Count)];

    public (ERankType Rank, string Tier) GetRanDomRankBot()
    {
        var levels = GameManager.I.LevelConfig;
        var own = SaveData.I.level;
        // Moves the badge up to two levels either way, so a player at 7 meets 5 to 9: 5 is BRONZE,
        // 6 to 9 SILVER. A result below 1 or at the table's maximum or beyond falls back to the
        // player's own level; at 1, a draw of 2 gives -1 and so 1.
        var jittered = own - Rng.Range(-2, 3);
        var chosen = jittered >= 1 && jittered < levels.GetMaxLevelConfig() ? jittered : own;
        if (chosen > 15)
            return (ERankType.BRONZE, "V");
        var rank = chosen <= 5 ? ERankType.BRONZE : chosen <= 10 ? ERankType.SILVER : ERankType.GOLD;
        return (rank, LevelData.TierOf(levels.GetLevelDataByLevel(chosen)));
    }

    public void Bot_OnTankStateChanged(ETankState state, string id, string myName, string nameKiller)
    {
        if (state != ETankState.DIE)
            return;
        // The count drops even when the id is not found below, so the win depends on this number
        // and not on the list.
        AmountBotLife = AmountBotLife - 1;
        var bot = _listBot.FirstOrDefault(b => b.GetTankId() == id);
        if (bot != null)
            _listBotLife.Remove(bot);
        else
            Log.Error("Cannot find bot id: " + id);
        Log.Info("AmountBotLife {0}, id bot die: {1}", AmountBotLife, id);
        var hud = WorldLinks.Of(Object.World).Find<IGameplayMenu>();
        hud?.PlayNotiKill(nameKiller, myName);
        // The player's kills are recognised by name, so nameKiller has to match the saved username
        // exactly.
        if (nameKiller == SaveData.I.username)
            hud?.PlayNotiPlayerKill(myName);
        if (AmountBotLife == 0)
            OnPlayerWinGame();
    }

    /// <summary>
    /// ValidateWin runs while the lists are still filled; ResetData then empties them.
    /// </summary>
    public void OnPlayerWinGame()
    {
        LevelManager.I.ValidateWin();
        ResetData();
    }
}
