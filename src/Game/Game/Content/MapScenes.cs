using System.Numerics;
using Craterfall.Content.Art;
using Craterfall.Content.Battle;
using Craterfall.Controller;
using Craterfall.Manager;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Physics;
using Hearth.Rendering;
using Hearth.Scenes;

namespace Craterfall.Content;

/// <summary>
/// The four battle maps. Each scene carries its battle manager with the player's tank and spawn points, the
/// bot roster with nine spawn points, the ground with its handler and cliffs closing both ends, the water in
/// view just below the lowest ground, out-of-arena zones beyond the cliffs, decor and the follow camera.
/// </summary>
public static class MapScenes
{
    public const string Tutorial = "Tutorial";
    public const string Level1 = "Level_1";
    public const string Level2 = "Level_2";
    public const string Level3 = "Level_3";

    public const float CameraSize = 8f;

    public static readonly IReadOnlyList<MapLayout> Layouts = new[] { TutorialLayout(), Level1Layout(), Level2Layout(), Level3Layout() };

    public static void Register()
    {
        foreach (var layout in Layouts)
            SceneRegistry.Register(layout.Name, _ => Build(layout));
    }

    public static void Build(MapLayout layout)
    {
        BattleLayers.Apply(Hearth.World.Current);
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
        cameraObject.Transform.Position = new Vector3(layout.PlayerSpawns[0] + new Vector2(0f, -1f), -10f);
        var camera = cameraObject.Add<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = layout.Sky;
        camera.Depth = 1;
        var follow = cameraObject.Add<CameraFollow>();
        follow._player = player.Transform;
        // Low enough that the water below the ground is in view from the start.
        follow._offset = new Vector3(0f, -1f, 0f);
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
        region.Points = new[] { new Vector2(-w, -WaterDepth), new Vector2(w, -WaterDepth), new Vector2(w, 0f), new Vector2(-w, 0f) };
        region.IsTrigger = true;
        WaterLook(water.Transform, w);
        return water;
    }

    private const float WaterDepth = 60f;

    /// <summary>
    /// The water drawn over the ground it covers: a row of the water tile at its own size, its wavy surface on the
    /// water's top, and under it the tile's deep part stretched down to the bottom.
    /// </summary>
    private static void WaterLook(Transform water, float halfWidth)
    {
        var tile = GameArt.Get(SpriteNames.Water);
        if (tile == null)
            return;
        var size = tile.Size;
        // The tile's surface runs a little under its top edge.
        var top = size.Y * WaterTileClear;
        for (var x = -halfWidth; x < halfWidth; x += size.X)
            WaterPart(water, tile, new Vector3(x + size.X / 2f, top - size.Y / 2f, 0f), Vector3.One);
        var deep = new Sprite(tile.Texture, new Rect(0f, 0f, tile.Rect.width, tile.Rect.height * WaterTileDeep), new Vector2(0.5f, 0.5f), tile.PixelsPerUnit);
        var height = WaterDepth - (size.Y - top);
        WaterPart(water, deep, new Vector3(0f, top - size.Y - height / 2f, 0f),
            new Vector3(2f * halfWidth / deep.Size.X, height / deep.Size.Y, 1f));
    }

    // Shares of the water tile's height: clear above its surface, and its deepest rows, which carry on below it.
    private const float WaterTileClear = 10f / 128f;
    private const float WaterTileDeep = 8f / 128f;

    private static void WaterPart(Transform water, Sprite sprite, Vector3 at, Vector3 scale)
    {
        var look = new SceneObject("WaterLook");
        look.Transform.SetParent(water, keepWorldPose: false);
        look.Transform.LocalPosition = at;
        look.Transform.LocalScale = scale;
        var renderer = look.Add<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = "Water";
        renderer.Color = new Color(1f, 1f, 1f, 0.85f);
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

    // Every map stands on a body whose top is the lowest ground, y -1, with tall cliffs closing both ends of the
    // arena; the water starts in view just below that ground. Spawn points sit just above the surface, the
    // player's in the valleys (the high ground is to be won), the bots' at least five units from them.
    private const float BodyTop = -1f;
    // Thick enough that rockets cannot dig a way through the cliff's foot.
    private const float WallWidth = 12f;
    private const float WallTop = 40f;

    private static MapLayout Arena(string name, float halfWidth, Color? sky = null, float waterDepth = 6f)
    {
        var map = new MapLayout { Name = name, HalfWidth = halfWidth, WaterTop = BodyTop - waterDepth, Sky = sky ?? new Color(0.45f, 0.72f, 0.92f) };
        const float bottom = -15f;
        map.Boxes.Add((new Vector2(0f, (bottom + BodyTop) / 2f), new Vector2(2f * halfWidth, BodyTop - bottom), 0f));
        foreach (var side in new[] { -1f, 1f })
            map.Boxes.Add((new Vector2(side * (halfWidth - WallWidth / 2f), (bottom + WallTop) / 2f), new Vector2(WallWidth, WallTop - bottom), 0f));
        return map;
    }

    /// <summary>A round hill whose top stands at that height.</summary>
    private static void Hill(MapLayout map, float x, float top, float radius) => map.Hills.Add((new Vector2(x, top - radius), radius));

    private static void Spawns(MapLayout map, List<Vector2> into, params float[] xs)
    {
        foreach (var x in xs)
            into.Add(new Vector2(x, map.SurfaceAt(x) + 0.4f));
    }

    private static MapLayout TutorialLayout()
    {
        // The tutorial's water never rises, so it may stand closer, in view from the hill tops too.
        var map = Arena(Tutorial, 31f, new Color(0.52f, 0.78f, 0.95f), waterDepth: 3f);
        Hill(map, -12f, 2f, 5f);
        Hill(map, 10f, 2f, 6f);
        Spawns(map, map.PlayerSpawns, -14f, -8f);
        Spawns(map, map.BotSpawns, 9f, 14f);
        return map;
    }

    private static MapLayout Level1Layout()
    {
        // Three hills close together, a tunnel under the middle one and a ledge over the right one.
        var map = Arena(Level1, 33f);
        Hill(map, -13f, 2.5f, 5f);
        Hill(map, 0f, 3f, 7f);
        Hill(map, 13f, 2.5f, 5f);
        map.Boxes.Add((new Vector2(13f, 7f), new Vector2(6f, 1.2f), -6f));
        map.CaveBoxes.Add((new Vector2(0f, 0.6f), new Vector2(9f, 1.6f), 0f));
        Spawns(map, map.PlayerSpawns, -7.25f, 7.25f);
        Spawns(map, map.BotSpawns, 13f, -13f, 0f, 19.5f, -19.5f, 16f, -16f, 2f, -2f);
        return map;
    }

    private static MapLayout Level2Layout()
    {
        // Two plateaus over a valley with a knoll, floating ledges above it and a pocket in each plateau's cliff.
        var map = Arena(Level2, 45f, new Color(0.62f, 0.7f, 0.92f));
        map.Boxes.Add((new Vector2(-22f, 0.75f), new Vector2(20f, 3.5f), 0f));
        map.Boxes.Add((new Vector2(22f, 0.75f), new Vector2(20f, 3.5f), 0f));
        Hill(map, 0f, 1f, 5f);
        map.Boxes.Add((new Vector2(-6f, 4.5f), new Vector2(7f, 1.2f), 8f));
        map.Boxes.Add((new Vector2(7f, 6f), new Vector2(7f, 1.2f), -8f));
        map.Caves.Add((new Vector2(-12.5f, 0.6f), 1.3f));
        map.Caves.Add((new Vector2(12.5f, 0.6f), 1.3f));
        Spawns(map, map.PlayerSpawns, -8f, 8f, 6f);
        Spawns(map, map.BotSpawns, -22f, 22f, -15.5f, 15.5f, -28.5f, 28.5f, -32f, 32f, 18.75f);
        return map;
    }

    private static MapLayout Level3Layout()
    {
        // Stepped terraces rising to a central mountain with a cave through its heart and ledges on both flanks.
        var map = Arena(Level3, 47f, new Color(0.95f, 0.72f, 0.5f));
        map.Boxes.Add((new Vector2(-30f, -0.25f), new Vector2(14f, 1.5f), 0f));
        map.Boxes.Add((new Vector2(30f, -0.25f), new Vector2(14f, 1.5f), 0f));
        map.Boxes.Add((new Vector2(-18f, 0.5f), new Vector2(10f, 3f), 0f));
        map.Boxes.Add((new Vector2(18f, 0.5f), new Vector2(10f, 3f), 0f));
        Hill(map, 0f, 4.5f, 10f);
        map.Boxes.Add((new Vector2(-11f, 8f), new Vector2(6f, 1.2f), 10f));
        map.Boxes.Add((new Vector2(11f, 8f), new Vector2(6f, 1.2f), -10f));
        map.CaveBoxes.Add((new Vector2(0f, 0.5f), new Vector2(16f, 2.2f), 0f));
        Spawns(map, map.PlayerSpawns, -11f, 11f);
        Spawns(map, map.BotSpawns, -20.5f, 20.5f, -4f, 4f, -16.5f, 16.5f, -24.5f, 24.5f, 0f);
        return map;
    }
}
