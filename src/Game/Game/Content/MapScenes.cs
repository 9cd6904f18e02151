using System.Numerics;
using Craterfall.Content.Art;
using Craterfall.Content.Battle;
using Hearth.Assets;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Physics;
using Hearth.Rendering;
using Hearth.Scenes;

namespace Craterfall.Content;

/// <summary>
/// The four battle maps. Each scene carries its battle manager with the player's tank and spawn points, the
/// bot roster with nine spawn points, the ground with its handler, water well below every spawn point,
/// out-of-arena zones at both sides, decor and the follow camera.
/// </summary>
public static class MapScenes
{
    public const string Tutorial = "Tutorial";
    public const string Level1 = "Level_1";
    public const string Level2 = "Level_2";
    public const string Level3 = "Level_3";

    public const float CameraSize = 7f;

    public static readonly IReadOnlyList<MapLayout> Layouts = new[] { TutorialLayout(), Level1Layout(), Level2Layout(), Level3Layout() };

    public static void Register()
    {
        foreach (var layout in Layouts)
            SceneRegistry.Register(layout.Name, _ => Build(layout));
    }

    public static void Build(MapLayout layout)
    {
        Layers.Define();
        BattleLayers.Apply(Hearth.World.Current);
        TankTemplates.Register();
        var root = new SceneObject("Map " + layout.Name);

        var ground = BattleGround.Begin();
        foreach (var (centre, size, angle) in layout.Boxes)
            ground.Box(centre, size, angle);
        foreach (var (centre, radius) in layout.Hills)
            ground.Hill(centre, radius);
        foreach (var (centre, size, angle) in layout.CaveBoxes)
            ground.Box(centre, size, angle, fill: false);
        foreach (var (centre, radius) in layout.Caves)
            ground.Hill(centre, radius, fill: false);
        ground.Build();

        BattleFactory.Create(root.Transform);
        Decor(layout, root.Transform);
        var water = Water(layout, root.Transform);
        Zone("AlertLeft", root.Transform, new Vector2(-layout.HalfWidth - 40f, layout.WaterTop - 10f), new Vector2(-layout.HalfWidth, 60f));
        Zone("AlertRight", root.Transform, new Vector2(layout.HalfWidth, layout.WaterTop - 10f), new Vector2(layout.HalfWidth + 40f, 60f));

        var player = Hearth.Assets.Content.Copy(TankTemplates.Player)!.Get<PlayerController>()!;
        player.Transform.Position = new Vector3(layout.PlayerSpawns[0], 0f);

        var level = new SceneObject("LevelManager").Add<LevelManager>();
        level._player = player;
        level._water = water;
        foreach (var spawn in layout.PlayerSpawns)
            level._listPosSpawn.Add(Point("PlayerSpawn", level.Transform, spawn));

        var bots = new SceneObject("BotManager").Add<BotManager>();
        bots._botPf = Hearth.Assets.Content.LoadTemplate(TankTemplates.Bot)!.Get<BotController>();
        bots._container = new SceneObject("Bots").Transform;
        foreach (var spawn in layout.BotSpawns)
            bots._listPointSpawn.Add(Point("BotSpawn", bots.Transform, spawn));

        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(layout.PlayerSpawns[0] + new Vector2(0f, 2f), -10f);
        var camera = cameraObject.Add<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = layout.Sky;
        camera.Depth = 1;
        var follow = cameraObject.Add<CameraFollow>();
        follow._player = player.Transform;
        follow._offset = new Vector3(0f, 2f, 0f);
    }

    private static Transform Point(string name, Transform parent, Vector2 at)
    {
        var point = new SceneObject(name).Transform;
        point.SetParent(parent, keepWorldPose: false);
        point.Position = new Vector3(at, 0f);
        return point;
    }

    private static SceneObject Water(MapLayout layout, Transform parent)
    {
        var water = new SceneObject("Water") { Layer = BattleLayers.Water };
        water.Transform.SetParent(parent, keepWorldPose: false);
        water.Transform.Position = new Vector3(0f, layout.WaterTop, 0f);
        var region = water.Add<RegionCollider2D>();
        var w = layout.HalfWidth + 80f;
        region.Points = new[] { new Vector2(-w, -60f), new Vector2(w, -60f), new Vector2(w, 0f), new Vector2(-w, 0f) };
        region.IsTrigger = true;
        var look = new SceneObject("WaterLook");
        look.Transform.SetParent(water.Transform, keepWorldPose: false);
        look.Transform.LocalPosition = new Vector3(0f, -30f, 0f);
        var sprite = look.Add<SpriteRenderer>();
        sprite.Sprite = GameArt.Get(SpriteNames.Water);
        sprite.SortingLayerName = "Water";
        sprite.Color = new Color(1f, 1f, 1f, 0.85f);
        var size = sprite.Sprite?.Size ?? Vector2.One;
        look.Transform.LocalScale = new Vector3(2f * w / MathF.Max(size.X, 0.01f), 60f / MathF.Max(size.Y, 0.01f), 1f);
        return water;
    }

    private static void Zone(string name, Transform parent, Vector2 min, Vector2 max)
    {
        var zone = new SceneObject(name) { Layer = BattleLayers.Alert };
        zone.Transform.SetParent(parent, keepWorldPose: false);
        var region = zone.Add<RegionCollider2D>();
        region.Points = new[] { min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y) };
        region.IsTrigger = true;
    }

    private static void Decor(MapLayout layout, Transform parent)
    {
        var decor = new SceneObject("Decor");
        decor.Transform.SetParent(parent, keepWorldPose: false);
        for (var x = -layout.HalfWidth; x <= layout.HalfWidth; x += 16f)
        {
            var hills = Sprite(decor.Transform, SpriteNames.Mountains, new Vector3(x, -6f, 5f), 0);
            hills.Transform.LocalScale = new Vector3(2.2f, 1.9f, 1f);
            hills.Color = new Color(1f, 1f, 1f, 0.85f);
            Sprite(decor.Transform, SpriteNames.Cloud, new Vector3(x + 5f, 9f + (x % 3f), 4f), 1);
        }
    }

    private static SpriteRenderer Sprite(Transform parent, string sprite, Vector3 at, int order)
    {
        var obj = new SceneObject("Decor");
        obj.Transform.SetParent(parent, keepWorldPose: false);
        obj.Transform.Position = at;
        var renderer = obj.Add<SpriteRenderer>();
        renderer.Sprite = GameArt.Get(sprite);
        renderer.SortingLayerName = "Background";
        renderer.SortingOrder = order;
        return renderer;
    }

    // The ground's body reaches down to the water; surfaces sit near y 0, spawn points a little above them.
    private static MapLayout TutorialLayout()
    {
        var map = new MapLayout { Name = Tutorial, HalfWidth = 22f, Sky = new Color(0.52f, 0.78f, 0.95f) };
        map.Boxes.Add((new Vector2(0f, -26f), new Vector2(44f, 52f), 0f));
        map.Hills.Add((new Vector2(-12f, -3f), 5f));
        map.Hills.Add((new Vector2(10f, -4f), 6f));
        map.PlayerSpawns.AddRange(new[] { new Vector2(-14f, 3f), new Vector2(-8f, 1f) });
        map.BotSpawns.AddRange(new[] { new Vector2(9f, 3f), new Vector2(14f, 2f) });
        return map;
    }

    private static MapLayout Level1Layout()
    {
        // Rolling hills with a tunnel under the middle one and a ledge over the right valley.
        var map = new MapLayout { Name = Level1, HalfWidth = 34f };
        map.Boxes.Add((new Vector2(0f, -27f), new Vector2(68f, 50f), 0f));
        map.Hills.Add((new Vector2(-24f, -4f), 7f));
        map.Hills.Add((new Vector2(-6f, -6f), 9f));
        map.Hills.Add((new Vector2(14f, -5f), 7f));
        map.Hills.Add((new Vector2(28f, -3f), 5f));
        map.Boxes.Add((new Vector2(21f, 6f), new Vector2(8f, 1.4f), -6f));
        map.Caves.Add((new Vector2(-6f, -1.5f), 2.2f));
        map.CaveBoxes.Add((new Vector2(-6f, -2f), new Vector2(12f, 2.6f), 0f));
        map.PlayerSpawns.AddRange(new[] { new Vector2(-24f, 5f), new Vector2(-6f, 5f), new Vector2(14f, 4f) });
        map.BotSpawns.AddRange(new[]
        {
            new Vector2(-30f, 3f), new Vector2(-18f, 3f), new Vector2(-11f, 4f), new Vector2(0f, 5f), new Vector2(6f, 3f),
            new Vector2(10f, 4f), new Vector2(19f, 4f), new Vector2(21f, 8f), new Vector2(29f, 4f),
        });
        return map;
    }

    private static MapLayout Level2Layout()
    {
        // Two plateaus over a deep valley, with floating ledges and a cave pocket in each cliff.
        var map = new MapLayout { Name = Level2, HalfWidth = 36f, Sky = new Color(0.62f, 0.7f, 0.92f) };
        map.Boxes.Add((new Vector2(0f, -30f), new Vector2(72f, 44f), 0f));
        map.Boxes.Add((new Vector2(-24f, -4f), new Vector2(24f, 8f), 0f));
        map.Boxes.Add((new Vector2(24f, -4f), new Vector2(24f, 8f), 0f));
        map.Hills.Add((new Vector2(0f, -10f), 6f));
        map.Boxes.Add((new Vector2(-6f, 4f), new Vector2(7f, 1.2f), 8f));
        map.Boxes.Add((new Vector2(7f, 7f), new Vector2(7f, 1.2f), -8f));
        map.Caves.Add((new Vector2(-13f, -5f), 2.6f));
        map.Caves.Add((new Vector2(13f, -5f), 2.6f));
        map.PlayerSpawns.AddRange(new[] { new Vector2(-28f, 2f), new Vector2(28f, 2f), new Vector2(0f, -2f) });
        map.BotSpawns.AddRange(new[]
        {
            new Vector2(-33f, 2f), new Vector2(-22f, 2f), new Vector2(-16f, 2f), new Vector2(-6f, 6f), new Vector2(0f, -2f),
            new Vector2(7f, 9f), new Vector2(16f, 2f), new Vector2(22f, 2f), new Vector2(33f, 2f),
        });
        return map;
    }

    private static MapLayout Level3Layout()
    {
        // Stepped terraces rising to a central mountain with a cave through its heart and ledges on both flanks.
        var map = new MapLayout { Name = Level3, HalfWidth = 38f, Sky = new Color(0.95f, 0.72f, 0.5f) };
        map.Boxes.Add((new Vector2(0f, -31f), new Vector2(76f, 46f), 0f));
        map.Boxes.Add((new Vector2(-30f, -6f), new Vector2(16f, 4f), 0f));
        map.Boxes.Add((new Vector2(30f, -6f), new Vector2(16f, 4f), 0f));
        map.Boxes.Add((new Vector2(-18f, -4f), new Vector2(10f, 8f), 0f));
        map.Boxes.Add((new Vector2(18f, -4f), new Vector2(10f, 8f), 0f));
        map.Hills.Add((new Vector2(0f, -6f), 11f));
        map.Boxes.Add((new Vector2(-11f, 9f), new Vector2(6f, 1.2f), 10f));
        map.Boxes.Add((new Vector2(11f, 9f), new Vector2(6f, 1.2f), -10f));
        map.Caves.Add((new Vector2(0f, 0f), 3f));
        map.CaveBoxes.Add((new Vector2(0f, -0.5f), new Vector2(16f, 2.8f), 0f));
        map.PlayerSpawns.AddRange(new[] { new Vector2(-32f, -2f), new Vector2(32f, -2f), new Vector2(-18f, 2f) });
        map.BotSpawns.AddRange(new[]
        {
            new Vector2(-35f, -2f), new Vector2(-26f, -2f), new Vector2(-19f, 2f), new Vector2(-11f, 11f), new Vector2(0f, 7f),
            new Vector2(11f, 11f), new Vector2(19f, 2f), new Vector2(26f, -2f), new Vector2(35f, -2f),
        });
        return map;
    }
}
