using System.Numerics;
using Craterfall.Content.Art;
using Craterfall.Content.Battle;
using Hearth.Assets;
using Hearth.Hosting;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Rendering;
using Hearth.Scenes;

namespace Craterfall.Desktop.Checks;

/// <summary>
/// The tanks on a ground of their own: the player and three bots dressed in different parts, with names,
/// health bars and rank badges, a crater dug before the first frame, and one bot lobbing rockets into it so
/// one is always in flight. Nothing moves on its own: the battle is not being fought.
/// </summary>
public static class TanksCheckScene
{
    public const string Name = "tanks-check";

    public const float ViewSize = 5f;
    public static readonly Vector2 CameraCentre = new(1.5f, 1.3f);

    public static readonly Vector2 CraterCentre = new(2f, 0f);
    public const float CraterRadius = 1.3f;

    /// <summary>Where each tank stands, the player first.</summary>
    public static readonly float[] TankX = { -5f, -1.6f, 5.2f, 8.4f };

    /// <summary>The shooting bot's launch speed and gun angle: a lob from its muzzle into the crater.</summary>
    public const float LobSpeed = 7.6f;
    public const float LobAngle = 118f;

    public static readonly Color Sky = new(0.45f, 0.72f, 0.92f);

    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void Register() => SceneRegistry.Register(Name, Build);

    private static void Build(Scene scene)
    {
        CheckCamera.Create(CameraCentre, ViewSize, Sky);
        // The battle is put together once the builder's objects exist, so terrain and managers are ready to use.
        new SceneObject("Check").Add<TanksCheckDriver>();
    }

    /// <summary>Everything but the camera; run by the driver when it is created.</summary>
    public static BotController Populate()
    {
        BattleLayers.Apply(Hearth.World.Current);
        // The design data only: the application flow is not started.
        var game = new SceneObject("GameManager").Add<GameManager>();
        game.Enabled = false;
        SaveData.I.level = 7;
        SaveData.I.SetDefaultPlayerData();
        var level = new SceneObject("LevelManager").Add<LevelManager>();
        BattleFactory.Create();

        Backdrop();
        var terrain = BattleGround.Begin()
            .Box(new Vector2(1.5f, -4f), new Vector2(30f, 8f))
            .Hill(new Vector2(-9f, -3.2f), 4.4f)
            .Hill(new Vector2(12f, -4.4f), 5.2f)
            .Build();
        terrain.DigCircle(CraterCentre, CraterRadius);

        var player = Hearth.Assets.Content.Copy(TankTemplates.Player)!.Get<PlayerController>()!;
        Place(player, TankX[0]);
        level._player = player;

        var looks = new (string Body, string Head, string Muzzle, string Wheels, string Color, int Rank, string Tier, string Name, float Health)[]
        {
            ("body_4", "head_6", "muzzle_5", "wheels_3", "color_5", 2, "II", "Viper", 1f),
            ("body_7", "head_8", "muzzle_8", "wheels_6", "color_8", 3, "I", "Grizzly", 0.55f),
            ("body_9", "head_3", "muzzle_10", "wheels_9", "color_3", 1, "III", "Blaze", 0.8f),
        };
        BotController? shooter = null;
        for (var i = 0; i < looks.Length; i++)
        {
            var look = looks[i];
            var bot = Hearth.Assets.Content.Copy(TankTemplates.Bot)!.Get<BotController>()!;
            var color = game.ColorConfig.GetDataById(look.Color)!.color;
            bot._characterData = new CharacterData
            {
                id = "bot_" + i,
                name = look.Name,
                health = 100,
                damage = 20,
                ammo = 99,
                reloadTime = 1f,
                color = color,
                fireDistance = LobSpeed,
                speed = 2f,
            };
            bot.SetViewBot(Part(look.Muzzle), Part(look.Wheels), look.Body, look.Head, color, look.Rank, look.Tier);
            Place(bot, TankX[i + 1]);
            bot.CurHealth = (int)(100 * look.Health);
            shooter ??= i == 2 ? bot : null;
        }
        shooter!._gun.Rotation = Rotation.FromAngleZ(LobAngle);
        return shooter;
    }

    private static Sprite? Part(string id) => GameArt.Get(SpriteNames.Part(id));

    private static void Place(TankController tank, float x)
    {
        tank.Transform.Position = new Vector3(x, 0.6f, 0f);
        tank.Init();
        tank.SetTankState(ETankState.IDLE);
    }

    private static void Backdrop()
    {
        // Reaching well below the ground, so a crater shows hills behind it rather than their lower edge.
        CheckBackdrop.Hills(new Vector3(1.5f, -4f, 5), new Vector2(2.2f, 1.9f), alpha: 0.9f);
        CheckBackdrop.Cloud(new Vector3(-4.2f, 5.1f, 4), alpha: 0.95f);
        CheckBackdrop.Cloud(new Vector3(7.6f, 4.6f, 4), scale: 0.75f);
    }
}
