/*
 * Builds a repeatable drawing load when the scene registry runs Build. The ground comes first, as
 * one mesh whose fill and edge sub-meshes are paired by index with two materials; its shape and
 * edge band are borrowed from RenderCheckScene. The sprites follow, placed by a seeded generator,
 * and their transforms are handed to the probe last, once the list is full.
 */
using System.Numerics;
using Craterfall.Content.Art;
using Hearth.Hosting;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Platform;
using Hearth.Rendering;
using Hearth.Scenes;
using Quillsmith.Loamcraft;

namespace Craterfall.Desktop.Checks;

/// <summary>
/// A load for measuring drawing: two thousand turning sprites over a ground mesh of twenty thousand
/// triangles, drawn without a frame-rate cap; <see cref="FrameTimeProbe"/> logs the frame times.
/// </summary>
public static class RenderStressScene
{
    public const string Name = "render-stress";
    public const int SpriteCount = 2000;
    public const int GroundTriangles = 20000;

    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void Register() => SceneRegistry.Register(Name, Build);

    private static void Build(Scene scene)
    {
        App.TargetFrameRate = 0;
        CheckCamera.Create(Vector2.Zero, RenderCheckScene.ViewSize, RenderCheckScene.Sky);

        var ground = new SceneObject("Ground");
        ground.Add<MeshFilter>().SharedMesh = GridGround();
        var renderer = ground.Add<MeshRenderer>();
        var fill = new Material(TerrainShaders.Find(TerrainShaders.Fill)) { RenderQueue = 2998 };
        fill.SetTexture("_Tex0", GameArt.Get(SpriteNames.GroundFill)!.Texture);
        fill.SetVector("_Tex0_ST", new Vector4(0.5f, 0.5f, 0, 0));
        var edge = new Material(TerrainShaders.Find(TerrainShaders.Edge)) { RenderQueue = 2999 };
        edge.EnableKeyword("_UV_MAPPING_X");
        edge.SetTexture("_Tex0", GameArt.Get(SpriteNames.GroundEdge)!.Texture);
        edge.SetVector("_Tex0_ST", new Vector4(0.5f, 1, 0, 0));
        // Order matters: material 0 draws sub-mesh 0 (fill) and material 1 sub-mesh 1 (edge), as
        // GridGround numbers them.
        renderer.SharedMaterials = new Material?[] { fill, edge };

        // At least one name must match, because the loop below takes i % names.Length and an empty
        // array would throw a division by zero.
        var names = GameArt.Names.Where(n => n.Contains("/Tank/") || n.Contains("/UI/icon_")).ToArray();
        // The fixed seed gives the same positions on each run, so frame times stay comparable.
        var random = new RandomGenerator(5);
        var sprites = new List<Transform>();
        for (var i = 0; i < SpriteCount; i++)
        {
            var obj = new SceneObject("Sprite " + i);
            obj.Transform.Position = new Vector3(random.Range(-8.5f, 8.5f), random.Range(-4.7f, 4.7f), 0);
            obj.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
            var sprite = obj.Add<SpriteRenderer>();
            sprite.Sprite = GameArt.Get(names[i % names.Length]);
            // Sorting orders cycle through 1, 2 and 3, so neighbours in creation order land on
            // different orders.
            sprite.SortingOrder = 1 + i % 3;
            sprites.Add(obj.Transform);
        }
        var probe = new SceneObject("Probe").Add<FrameTimeProbe>();
        probe.Turning = sprites;
    }

    /// <summary>
    /// Ground as a voxel terrain meshes it: a grid of cells two triangles each under the surface, and an
    /// edge band along the top; twenty thousand triangles in all.
    /// </summary>
    private static Mesh GridGround()
    {
        // These sizes make the total: 120 * 80 * 2 = 19200 fill triangles plus 400 * 2 = 800 in
        // the edge band give 20000. Change them together with GroundTriangles, which isn't
        // computed from them.
        const int columns = 120, rows = 80, edgeColumns = 400;
        const float left = -9f, right = 9f, bottom = -5.2f;
        var vertices = new List<Vector3>();
        var fill = new List<int>();
        for (var j = 0; j <= rows; j++)
            for (var i = 0; i <= columns; i++)
            {
                var x = left + (right - left) * i / columns;
                var top = RenderCheckScene.GroundTop(x);
                // Each column is stretched from the flat bottom to the surface, so row 0 lies at
                // -5.2 and row 80 exactly on GroundTop(x).
                vertices.Add(new Vector3(x, bottom + (top - bottom) * j / rows, 0));
            }
        for (var j = 0; j < rows; j++)
            for (var i = 0; i < columns; i++)
            {
                // Vertices are stored row by row, 121 to a row, so b is the vertex straight above
                // a. Cell 0 gives triangles 0, 121, 122 and 0, 122, 1, both clockwise.
                var a = j * (columns + 1) + i;
                var b = a + columns + 1;
                fill.AddRange(new[] { a, b, b + 1, a, b + 1, a + 1 });
            }
        // EdgeBand appends its vertices to this list and numbers its triangles from the count it
        // finds, 9801 here, so it must run after the grid is complete and before SetVertices.
        var edge = RenderCheckScene.EdgeBand(vertices, edgeColumns, left, right);
        var mesh = new Mesh { SubMeshCount = 2 };
        mesh.SetVertices(vertices);
        mesh.SetTriangles(fill, 0);
        mesh.SetTriangles(edge, 1);
        return mesh;
    }
}
