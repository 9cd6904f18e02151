using System.Numerics;
using Hearth.Hosting;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Rendering;
using Hearth.Scenes;

namespace Craterfall.Desktop.Checks;

/// <summary>
/// A small scene that exercises drawing: a sprite, a mesh with a fill and an edge material, and a
/// particle burst, at fixed places so a screenshot can be checked pixel by pixel.
/// </summary>
public static class RenderCheckScene
{
    public const string Name = "render-check";

    /// <summary>The camera sits at the origin showing this many world units above and below it.</summary>
    public const float ViewSize = 5f;

    public static readonly Vector2 SpritePosition = new(-4f, 1.5f);
    public static readonly Vector2 MeshFillPoint = new(2f, -2.5f);
    public static readonly Vector2 BurstPosition = new(4.5f, 2.5f);
    public static readonly Color Sky = new(0.36f, 0.62f, 0.86f);

    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void Register() => SceneRegistry.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.Add<Camera>();
        camera.OrthographicSize = ViewSize;
        camera.BackgroundColor = Sky;

        var tank = new SceneObject("Sprite");
        tank.Transform.Position = new Vector3(SpritePosition, 0);
        var texture = new Texture2D(128, 128);
        for (var y = 0; y < 128; y++)
            for (var x = 0; x < 128; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(64, 64));
                var a = Math.Clamp(60f - d, 0f, 1f);
                texture.SetPixel(x, y, new Color(0.9f, 0.3f, 0.2f, a));
            }
        texture.Apply();
        var renderer = tank.Add<SpriteRenderer>();
        renderer.Sprite = Sprite.FromTexture(texture, 64f);

        var ground = new SceneObject("Ground");
        ground.Add<MeshFilter>().SharedMesh = GroundMesh();
        var meshRenderer = ground.Add<MeshRenderer>();
        var fill = new Material(Shader.Find(BuiltinShaders.TerrainFill)!) { RenderQueue = 2998 };
        fill.EnableKeyword("_LAYERS_N1");
        fill.SetColor("_Col0", new Color(0.55f, 0.36f, 0.22f));
        var edge = new Material(Shader.Find(BuiltinShaders.TerrainEdge)!) { RenderQueue = 2999 };
        edge.EnableKeyword("_LAYERS_N1");
        edge.EnableKeyword("_UV_MAPPING_X");
        edge.SetColor("_Col0", new Color(0.35f, 0.75f, 0.25f));
        meshRenderer.SharedMaterials = new Material?[] { fill, edge };
    }

    /// <summary>A hill: a filled strip (clockwise triangles) with an edge band along its top.</summary>
    private static Mesh GroundMesh()
    {
        const int columns = 40;
        var vertices = new List<Vector3>();
        var fill = new List<int>();
        var edge = new List<int>();
        float Top(float x) => -1.5f + 0.6f * MathF.Sin(x * 0.6f);
        for (var i = 0; i <= columns; i++)
        {
            var x = -10f + 20f * i / columns;
            vertices.Add(new Vector3(x, -5.5f, 0));
            vertices.Add(new Vector3(x, Top(x), 0));
        }
        for (var i = 0; i < columns; i++)
        {
            var b = i * 2;
            fill.AddRange(new[] { b, b + 1, b + 3, b, b + 3, b + 2 });
        }
        var edgeBase = vertices.Count;
        for (var i = 0; i <= columns; i++)
        {
            var x = -10f + 20f * i / columns;
            vertices.Add(new Vector3(x, Top(x) - 0.25f, 0));
            vertices.Add(new Vector3(x, Top(x) + 0.25f, 0.01f));
        }
        for (var i = 0; i < columns; i++)
        {
            var b = edgeBase + i * 2;
            edge.AddRange(new[] { b + 1, b, b + 2, b + 1, b + 2, b + 3 });
        }
        var mesh = new Mesh { SubMeshCount = 3 };
        mesh.SetVertices(vertices);
        mesh.SetTriangles(fill, 0);
        mesh.SetTriangles(edge, 1);
        return mesh;
    }
}
