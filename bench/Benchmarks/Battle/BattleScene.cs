using System.Numerics;
using Craterfall.Content;
using Craterfall.Content.Battle;
using Hearth.Assets;
using Hearth.Hosting;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Rendering;

namespace Benchmarks.Battle;

/// <summary>
/// A battle at the highest rank level on a map-sized ground (200 by 40 with hills and cliffs at both ends):
/// the player and nine bots spread along it, fighting, headless, with the camera following the player (and, when asked,
/// the head-up display). Tanks cannot be killed, so the fight goes on.
/// </summary>
public sealed class BattleScene : IDisposable
{
    public const float Width = 200f;

    /// <param name="hud">Whether the battle's head-up display is shown, bound to the player's tank.</param>
    public BattleScene(bool firing, bool hud = false)
    {
        Host = new HeadlessHost(1f / 60f);
        Rng.Seed(7);
        GameContent.Register(Host.World);
        BattleLayers.Apply(Host.World);
        SaveData.NewInstance();
        // The design data only: the application flow is not started.
        var game = new SceneObject("GameManager").Add<GameManager>();
        game.Enabled = false;
        SaveData.I.level = game.LevelConfig.GetMaxLevelConfig();
        SaveData.I.SetDefaultPlayerData();
        Level = new SceneObject("LevelManager").Add<LevelManager>();
        BattleFactory.Create();
        var ground = BattleGround.Begin().Box(new Vector2(Width / 2, 15f), new Vector2(Width, 30f));
        for (var i = 0; i < 12; i++)
            ground.Hill(new Vector2(8f + i * 17f, 24f + (i % 3) * 2f), 7f + (i % 4));
        ground.Box(new Vector2(2f, 40f), new Vector2(4f, 30f)).Box(new Vector2(Width - 2f, 40f), new Vector2(4f, 30f));
        Ground = ground.Build();

        // The camera that follows the player; the names over the tanks are placed through it.
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(20f, 40f, -10f);
        cameraObject.Add<Camera>().OrthographicSize = 6f;
        var follow = cameraObject.Add<CameraFollow>();

        var player = Content.Copy(TankTemplates.Player)!.Get<PlayerController>()!;
        follow._player = player.Transform;
        player.Transform.Position = new Vector3(20f, 40f, 0f);
        Level._player = player;
        player.Init();
        player.SetTankState(ETankState.LIFE);
        Tanks.Add(player);

        var bots = new SceneObject("BotManager").Add<BotManager>();
        bots._botPf = Content.LoadTemplate(TankTemplates.Bot)!.Get<BotController>();
        bots._container = new SceneObject("Bots").Transform;
        for (var i = 0; i < 9; i++)
        {
            var point = new SceneObject("Spawn " + i).Transform;
            point.Position = new Vector3(36f + i * 17f, 40f, 0f);
            bots._listPointSpawn.Add(point);
        }
        bots.InitData(9, null);
        Host.StepSeconds(2f);
        Level.SetLevelState(ELevelState.PLAYING);
        bots.StartBot();
        foreach (var bot in bots.Bots)
        {
            bot._characterData.health = 1_000_000;
            bot.CurHealth = bot._characterData.health;
            if (!firing)
                bot.timeCdShoot = float.MaxValue;
            Tanks.Add(bot);
        }
        if (hud)
        {
            _ = Basekit.UI.UIManager.I;
            GameplayMenu.I!.Show();
        }
        player._characterData.health = 1_000_000;
        player.CurHealth = player._characterData.health;
        // Landed, driving and, when firing, with rockets in the air.
        Host.StepSeconds(3f);
    }

    public HeadlessHost Host { get; }

    public LevelManager Level { get; }

    public Quillsmith.Loamcraft.PolygonTerrain2D Ground { get; }

    public List<TankController> Tanks { get; } = new();

    public int RocketsInFlight => FactoryManager.I.PoolOf(Content.LoadTemplate(BattleEffects.Rocket)!.Get<PooledObject>()!)!.ActiveObjects.Count;

    public void Dispose() => Host.Dispose();
}
