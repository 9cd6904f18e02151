using System.Numerics;
using Craterfall.Content.Battle;
using Hearth.Assets;
using Hearth.Objects;
using Hearth.Physics;

namespace Game.Tests.Game.Battle;

/// <summary>
/// A small battle built in code: flat ground from x −20 to 20 with its top at y 0 (a static region with a
/// sampled outline), water below y −8, an alert zone beyond x 15, the pools, and the battle forced to PLAYING.
/// Tanks are placed with <see cref="AddPlayer"/> and <see cref="AddBot"/>.
/// </summary>
public sealed class BattleArena : IDisposable
{
    public BattleArena(int rankLevel = 1)
    {
        World = new TestWorld();
        // A device with plenty of memory, so light haptics stay light.
        Hearth.Platform.App.Environment.SystemMemoryMb = () => 8192;
        Hearth.Mathematics.Rng.Seed(1234);
        BattleLayers.Apply(World.Host.World);
        // The design data only: the application flow is not started.
        Game = new SceneObject("GameManager").Add<GameManager>();
        Game.Enabled = false;
        SaveData.I.level = rankLevel;
        SaveData.I.SetDefaultPlayerData();
        Level = new SceneObject("LevelManager").Add<LevelManager>();
        Factory = BattleFactory.Create();
        Bots = new SceneObject("BotManager").Add<BotManager>();
        GroundCollider = Region("Ground", BattleLayers.Ground, new Vector2(-20, -5), new Vector2(20, 0));
        Ground = GroundCollider.Object.Add<Ground>();
        Ground.Init(GroundCollider);
        Region("Water", BattleLayers.Water, new Vector2(-40, -30), new Vector2(40, -8)).IsTrigger = true;
        Region("Alert", BattleLayers.Alert, new Vector2(15, 0), new Vector2(40, 20)).IsTrigger = true;
        Level.SetLevelState(ELevelState.PLAYING);
    }

    public TestWorld World { get; }

    public GameManager Game { get; }

    public LevelManager Level { get; }

    public FactoryManager Factory { get; }

    public BotManager Bots { get; }

    public RegionCollider2D GroundCollider { get; }

    public Ground Ground { get; }

    public GameConfigData Config => Game.GameConfig.ConfigData;

    public static RegionCollider2D Region(string name, int layer, Vector2 min, Vector2 max)
    {
        var obj = new SceneObject(name) { Layer = layer };
        var region = obj.Add<RegionCollider2D>();
        region.Points = new[] { min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y) };
        return region;
    }

    /// <summary>The player's tank at x, landed on the ground and in LIFE.</summary>
    public PlayerController AddPlayer(float x, float y = 0.1f)
    {
        var tank = Content.Copy(TankTemplates.Player)!.Get<PlayerController>()!;
        tank.Transform.Position = new Vector3(x, y, 0);
        Level._player = tank;
        tank.Init();
        tank.SetTankState(ETankState.LIFE);
        return tank;
    }

    /// <summary>A bot with the given stats at x, in LIFE but standing still (IDLE movement).</summary>
    public BotController AddBot(float x, string id, int health = 100, int damage = 30, float y = 0.1f)
    {
        var tank = Content.Copy(TankTemplates.Bot)!.Get<BotController>()!;
        tank.Transform.Position = new Vector3(x, y, 0);
        tank._characterData = new CharacterData
        {
            id = id,
            name = "Bot " + id,
            health = health,
            damage = damage,
            ammo = 3,
            reloadTime = 2f,
            speed = 2f,
            fireDistance = 12f,
        };
        tank.Init();
        tank.timeCdShoot = float.MaxValue;
        tank._timeState = float.MaxValue;
        tank.SetTankState(ETankState.LIFE);
        return tank;
    }

    /// <summary>Whether an effect of that path is sounding now (at that volume).</summary>
    public bool Sounding(string path, float volume = 1f)
    {
        var clip = global::Basekit.Manager.AudioManager.I.audioClip(path);
        return Hearth.Audio.AudioMixer.Of(World.Host.World).Voices.Any(v => v.Clip == clip && !v.IsPaused && MathF.Abs(v.EffectiveVolume - volume) < 1e-4f);
    }

    /// <summary>The haptics played so far, oldest first.</summary>
    public IReadOnlyList<Hearth.Haptics.HapticKind?> Haptics =>
        ((Hearth.Haptics.RecordingHapticDevice)Hearth.Haptics.HapticPlayer.Of(World.Host.World).Device).Requests.Select(r => r.Kind).ToList();

    public void Step(int frames = 1) => World.Host.StepFrames(frames);

    public void StepSeconds(float seconds) => World.Host.StepSeconds(seconds);

    public void Dispose() => World.Dispose();
}
