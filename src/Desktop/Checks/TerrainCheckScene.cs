using System.Numerics;
using Craterfall.Content.Art;
using Hearth.Hosting;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Rendering;
using Hearth.Scenes;
using Quillsmith.Loamcraft;

namespace Craterfall.Desktop.Checks;

/// <summary>
/// A destructible ground built from shapes, as a battle map is: then a row of craters is dug, one mound filled
/// and one splat circle painted with sand, so that a screenshot shows each result where the camera puts it.
/// </summary>
public static class TerrainCheckScene
{
    public const string Name = "terrain-check";

    public const float ViewSize = 6f;

    public static readonly Color Sky = new(0.42f, 0.66f, 0.9f);

    /// <summary>Where the craters are dug along the surface, and their radius.</summary>
    public static readonly float[] CraterXs = [-8.5f, -6f, -3.5f];
    public const float CraterRadius = 1.1f;

    public const float MoundX = 8.5f;
    public const float MoundRadius = 1.6f;

    public static readonly Vector2 PaintCentre = new(2.5f, -2.6f);
    public const float PaintRadius = 1.3f;

    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void Register() => SceneRegistry.Register(Name, Build);

    private static void Build(Scene scene)
    {
        CheckCamera.Create(Vector2.Zero, ViewSize, Sky, "Background", "Ground");
        Backdrop();

        var terrain = Ground();
        var points = CheckLabel.Show("Craterfall · terrain check — shapes, craters, a filled mound, sand painted").Object.Add<CheckPoints>();
        points.Add("sky", new Vector2(7.5f, 4.8f));
        // The terrain builds when its object's creation callbacks run, after this builder; the edits follow it.
        var edits = terrain.Object.Add<Edits>();
        edits.terrain = terrain;
        edits.points = points;
    }

    /// <summary>Digs the craters, fills the mound and paints the sand once the ground stands, and names where they are.</summary>
    private sealed class Edits : Component
    {
        public PolygonTerrain2D terrain = null!;
        public CheckPoints points = null!;

        protected override void OnEnabled()
        {
            if (!Enabled || terrain.Chunks.Count == 0)
                return;
            Enabled = false;
            for (var k = 0; k < CraterXs.Length; k++)
            {
                var x = CraterXs[k];
                var top = SurfaceAt(terrain, x);
                terrain.DigCircle(new Vector2(x, top), CraterRadius);
                points.Add($"crater-{k + 1}", new Vector2(x, top - 0.45f));
            }
            var moundBase = SurfaceAt(terrain, MoundX);
            terrain.FillCircle(new Vector2(MoundX, moundBase), MoundRadius);
            points.Add("filled", new Vector2(MoundX, moundBase + 0.8f));

            terrain.PaintSplatMap(PaintCentre, PaintRadius, 0.25f, 1f, 2);
            points.Add("painted", PaintCentre);
            points.Add("ground", new Vector2(-1f, -3.2f));
            const float edgeX = -0.8f;
            points.Add("edge", new Vector2(edgeX, SurfaceAt(terrain, edgeX) + 0.1f));
            points.Add("rock", new Vector2(-5f, -5.6f));
        }
    }

    internal static void Backdrop()
    {
        CheckBackdrop.Hills(new Vector3(0, -0.6f, 5), new Vector2(2.2f, 1.2f), alpha: 0.85f);
        CheckBackdrop.Cloud(new Vector3(-6.5f, 4.2f, 4));
        CheckBackdrop.Cloud(new Vector3(5.5f, 3.6f, 4), scale: 0.75f);
    }

    /// <summary>
    /// Bedrock and earth in boxes, rolling hills as a thick spline, a knoll as a circle; three layers (earth, rock,
    /// sand) weighted by a splat map that puts rock in the depths.
    /// </summary>
    private static PolygonTerrain2D Ground()
    {
        var obj = new SceneObject("Terrain");
        obj.SetActive(false);
        var terrain = obj.Add<PolygonTerrain2D>();
        terrain.sortingLayerID = SortingLayers.NameToId("Ground");
        terrain.edgeUVMapping = EdgeUVMapping.X;
        terrain.isFillable = true;
        terrain.layers =
        [
            Layer(SpriteNames.GroundFill, SpriteNames.GroundEdge),
            Layer(SpriteNames.RockFill, SpriteNames.RockEdge),
            Layer(SpriteNames.SandFill, SpriteNames.SandEdge),
        ];
        var area = new Rect(-13, -8, 26, 16);
        terrain.splatMapUVRect = area;
        terrain.splatMapTexture = DepthSplatMap(area);

        Shape<BoxShape2D>(obj, new Vector2(0, -4.6f)).size = new Vector2(26, 7.2f);
        var hills = Shape<SplineShape2D>(obj, Vector2.Zero);
        hills.thickness = 1.1f;
        hills.capPointCount = 8;
        hills.localControlPoints =
        [
            new(new(-13, -1.4f), default, new(2, 0)),
            new(new(-7, -0.6f), new(-2, 0), new(2, 0)),
            new(new(-1, -1.3f), new(-2, 0), new(2, 0)),
            new(new(4, -0.4f), new(-2, 0), new(2, 0)),
            new(new(13, -1.3f), new(-2, 0), default),
        ];
        Shape<CircleShape2D>(obj, new Vector2(4.5f, -0.6f)).radius = 1.4f;
        obj.SetActive(true);
        return terrain;
    }

    private static T Shape<T>(SceneObject terrain, Vector2 at) where T : Shape2D, new()
    {
        var obj = new SceneObject(typeof(T).Name);
        obj.Transform.SetParent(terrain.Transform, keepWorldPose: false);
        obj.Transform.LocalPosition = new Vector3(at, 0);
        return obj.Add<T>();
    }

    internal static TerrainLayer Layer(string fill, string edge) => new()
    {
        fillTexture = GameArt.Get(fill)!.Texture,
        fillUVRect = new Rect(0, 0, 3, 3),
        edgeColor = Color.White,
        edgeTexture = GameArt.Get(edge)!.Texture,
        edgeUVRect = new Rect(0, 0, 4, 1),
    };

    /// <summary>Earth above, rock in the depths below a wavy line about y = -5.</summary>
    internal static Texture2D DepthSplatMap(Rect area)
    {
        const int width = 260, height = 160;
        var splat = new Texture2D(width, height) { name = "Terrain check splat map" };
        for (var y = 0; y < height; y++)
        {
            var worldY = area.y + (y + 0.5f) / height * area.height;
            for (var x = 0; x < width; x++)
            {
                var worldX = area.x + (x + 0.5f) / width * area.width;
                var boundary = -5.2f + 0.45f * MathF.Sin(worldX * 0.8f) + 0.25f * MathF.Sin(worldX * 2.3f + 1f);
                var rock = Math.Clamp((boundary - worldY) / 0.35f + 0.5f, 0f, 1f);
                splat.SetPixel(x, y, new Color(1f - rock, rock, 0f, 0f));
            }
        }
        splat.Apply();
        return splat;
    }

    /// <summary>The height of the ground's top at x, found by walking down from the sky.</summary>
    public static float SurfaceAt(PolygonTerrain2D terrain, float x)
    {
        for (var y = ViewSize; y > -ViewSize; y -= 0.02f)
            if (terrain.TryGetParticle(new Vector2(x, y), out _))
                return y;
        return -ViewSize;
    }
}
