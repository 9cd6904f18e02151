using System.Numerics;
using Craterfall.Content.Art;
using Hearth.Hosting;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Particles;
using Hearth.Raylib;
using Hearth.Rendering;
using Hearth.Scenes;
using Quillsmith.Loamcraft;

namespace Craterfall.Desktop.Checks;

/// <summary>
/// A small scene that exercises drawing: a tank of sprites, a ground mesh with a fill and an edge
/// material, and a burst of particles, at fixed places so a screenshot can be checked pixel by pixel.
/// </summary>
public static class RenderCheckScene
{
    public const string Name = "render-check";

    /// <summary>The camera sits at the origin showing this many world units above and below it.</summary>
    public const float ViewSize = 5f;

    /// <summary>Where the tank stands; its hull covers the point a little above.</summary>
    public static readonly Vector2 TankPosition = new(-3.5f, GroundTop(-3.5f) + 0.2f);
    public static readonly Vector2 TankHullPoint = TankPosition + new Vector2(0f, 0.2f);
    public static readonly Color TankColor = new(0.86f, 0.22f, 0.18f);

    /// <summary>A point deep in the ground's fill and one on the grass of its edge band.</summary>
    public static readonly Vector2 GroundFillPoint = new(2f, -3.5f);
    public static readonly Vector2 GroundEdgePoint = new(2f, GroundTop(2f) + 0.16f);

    public static readonly Vector2 BurstPosition = new(4.5f, 2.6f);
    public static readonly Color BurstColor = new(1f, 0.82f, 0.2f);

    /// <summary>An empty patch of sky, away from clouds and mountains.</summary>
    public static readonly Vector2 SkyPoint = new(0.5f, 4.3f);
    public static readonly Color Sky = new(0.36f, 0.62f, 0.86f);

    public static float GroundTop(float x) => -1.2f + 0.55f * MathF.Sin(x * 0.55f) + 0.2f * MathF.Sin(x * 1.7f + 1f);

    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void Register() => SceneRegistry.Register(Name, Build);

    private static void Build(Scene scene)
    {
        CheckCamera.Create(Vector2.Zero, ViewSize, Sky, "Background", "Ground", "Tank", "Effects");

        Backdrop();
        Ground();
        Tank();
        Burst();

        CheckLabel.Show("Craterfall · render check — sprites, ground mesh, particles").Object.Add<CheckPoints>()
            .Add("sky", SkyPoint)
            .Add("tank", TankHullPoint)
            .Add("ground-fill", GroundFillPoint)
            .Add("ground-edge", GroundEdgePoint)
            .Add("burst", BurstPosition);
    }

    private static void Backdrop()
    {
        CheckBackdrop.Hills(new Vector3(0, -1.6f, 5), new Vector2(1.9f, 1.1f), alpha: 0.9f);
        CheckBackdrop.Cloud(new Vector3(-5.8f, 3.4f, 4), alpha: 0.95f);
        CheckBackdrop.Cloud(new Vector3(2.6f, 3.1f, 4), scale: 0.7f);
    }

    private static void Ground()
    {
        var ground = new SceneObject("Ground");
        ground.Add<MeshFilter>().SharedMesh = GroundMesh(80);
        var renderer = ground.Add<MeshRenderer>();
        renderer.SortingLayerName = "Ground";
        var fill = new Material(TerrainShaders.Find(TerrainShaders.Fill)) { RenderQueue = 2998 };
        fill.EnableKeyword("_LAYERS_N1");
        var edge = new Material(TerrainShaders.Find(TerrainShaders.Edge)) { RenderQueue = 2999 };
        edge.EnableKeyword("_LAYERS_N1");
        edge.EnableKeyword("_UV_MAPPING_X");
        renderer.SharedMaterials = new Material?[] { fill, edge };

        // What differs per ground travels in property blocks, as the terrain does it.
        var fillBlock = new MaterialPropertyBlock();
        fillBlock.SetTexture("_Tex0", GameArt.Get(SpriteNames.GroundFill)!.Texture);
        fillBlock.SetVector("_Tex0_ST", new Vector4(0.5f, 0.5f, 0f, 0f));
        fillBlock.SetColor("_Col0", Color.White);
        renderer.SetPropertyBlock(fillBlock, 0);
        var edgeBlock = new MaterialPropertyBlock();
        edgeBlock.SetTexture("_Tex0", GameArt.Get(SpriteNames.GroundEdge)!.Texture);
        edgeBlock.SetVector("_Tex0_ST", new Vector4(0.5f, 1f, 0f, 0f));
        edgeBlock.SetColor("_Col0", Color.White);
        edgeBlock.SetFloat("_Height", 0.25f);
        renderer.SetPropertyBlock(edgeBlock, 1);
    }

    /// <summary>
    /// The ground as the terrain builds it: a fill of clockwise triangles in sub-mesh 0, an edge band along
    /// the top in sub-mesh 1 (inner row at z 0, outer row at z 0.01), and a third sub-mesh left empty.
    /// </summary>
    public static Mesh GroundMesh(int columns, float left = -11f, float right = 11f)
    {
        var vertices = new List<Vector3>();
        var fill = new List<int>();
        for (var i = 0; i <= columns; i++)
        {
            var x = left + (right - left) * i / columns;
            vertices.Add(new Vector3(x, -6f, 0));
            vertices.Add(new Vector3(x, GroundTop(x), 0));
        }
        for (var i = 0; i < columns; i++)
        {
            var b = i * 2;
            fill.AddRange(new[] { b, b + 1, b + 3, b, b + 3, b + 2 });
        }
        var edge = EdgeBand(vertices, columns, left, right);
        var mesh = new Mesh { SubMeshCount = 3 };
        mesh.SetVertices(vertices);
        mesh.SetTriangles(fill, 0);
        mesh.SetTriangles(edge, 1);
        return mesh;
    }

    /// <summary>
    /// The band along the ground's top in columns, its vertices added to the list: an inner row at z 0, an
    /// outer row at z 0.01; the band's triangles are returned.
    /// </summary>
    internal static List<int> EdgeBand(List<Vector3> vertices, int columns, float left, float right)
    {
        var edge = new List<int>();
        var edgeBase = vertices.Count;
        for (var i = 0; i <= columns; i++)
        {
            var x = left + (right - left) * i / columns;
            vertices.Add(new Vector3(x, GroundTop(x) - 0.25f, 0));
            vertices.Add(new Vector3(x, GroundTop(x) + 0.25f, 0.01f));
        }
        for (var i = 0; i < columns; i++)
        {
            var b = edgeBase + i * 2;
            edge.AddRange(new[] { b + 1, b, b + 2, b + 1, b + 2, b + 3 });
        }
        return edge;
    }

    private static void Tank()
    {
        var tank = new SceneObject("Tank");
        tank.Transform.Position = new Vector3(TankPosition, 0);
        var group = tank.Add<SortingGroup>();
        group.SortingLayerName = "Tank";
        Part(tank, "Muzzle", SpriteNames.Part("muzzle_3"), new Vector3(0.1f, 0.52f, 0), 0, 20f);
        Part(tank, "Head", SpriteNames.Part("head_2"), new Vector3(0f, 0.36f, 0), 1, 0f);
        Part(tank, "Body", SpriteNames.Part("body_1"), Vector3.Zero, 2, 0f).Color = TankColor;
        Part(tank, "Wheel", SpriteNames.Part("wheels_2"), new Vector3(-0.42f, 0.0f, 0), 3, 0f);
        Part(tank, "Wheel", SpriteNames.Part("wheels_2"), new Vector3(0.42f, 0.0f, 0), 3, 0f);
    }

    private static SpriteRenderer Part(SceneObject tank, string name, string sprite, Vector3 at, int order, float angle)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(tank.Transform, keepWorldPose: false);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
        var renderer = obj.Add<SpriteRenderer>();
        renderer.Sprite = GameArt.Get(sprite);
        renderer.SortingOrder = order;
        return renderer;
    }

    private static void Burst()
    {
        var burst = new SceneObject("Burst");
        burst.Transform.Position = new Vector3(BurstPosition, 0);
        var particles = burst.Add<ParticleSystem>();
        particles.SortingLayerName = "Effects";
        particles.Seed = 7;
        particles.StartLifetime = 30f;
        particles.StartSize = 0.6f;
        particles.Sprite = GameArt.Get(SpriteNames.Spark);
        // A still core where the check looks, and a ring of slow sparks around it.
        particles.Emit(new EmitParams { Position = new Vector3(BurstPosition, 0), Velocity = Vector3.Zero, StartColor = BurstColor }, 6);
        for (var i = 0; i < 16; i++)
        {
            var a = i * MathF.PI / 8f;
            var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
            particles.Emit(new EmitParams
            {
                Position = new Vector3(BurstPosition, 0) + dir * 0.55f,
                Velocity = dir * 0.05f,
                StartColor = new Color(1f, 0.45f + 0.03f * i, 0.1f),
                StartSize = 0.28f,
            });
        }
    }
}
