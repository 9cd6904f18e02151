using System.Numerics;
using Craterfall.Content.Art;
using Craterfall.Map;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Rendering;
using Quillsmith.Loamcraft;

namespace Craterfall.Content.Battle;

/// <summary>
/// Builds a drivable battle ground: a polygon terrain on the Ground layer made of boxes and round hills,
/// drawn with the earth fill and the grass edge, with a <see cref="PolygonTerrain2DHandler"/> so every chunk
/// carries its outline.
/// </summary>
public sealed class BattleGround
{
    private readonly PolygonTerrain2D _terrain;

    private BattleGround(string name)
    {
        var obj = new SceneObject(name) { Layer = BattleLayers.Ground };
        obj.SetActive(false);
        _terrain = obj.Add<PolygonTerrain2D>();
        _terrain.sortingLayerID = SortingLayers.Define("Ground");
        _terrain.edgeHeight = 0.45f;
        _terrain.edgeOffset = 0.15f;
        _terrain.layers = new[]
        {
            new TerrainLayer
            {
                fillTexture = GameArt.Get(SpriteNames.GroundFill)!.Texture,
                fillUVRect = new Rect(0, 0, 4, 4),
                edgeTexture = GameArt.Get(SpriteNames.GroundEdge)!.Texture,
                edgeUVRect = new Rect(0, 0, 2, 1),
                edgeColor = Color.White,
            },
        };
    }

    public static BattleGround Begin(string name = "Ground") => new(name);

    public BattleGround Box(Vector2 center, Vector2 size, float angle = 0f, bool fill = true)
    {
        var box = Shape<BoxShape2D>("Box", center, angle, fill);
        box.size = size;
        return this;
    }

    public BattleGround Hill(Vector2 center, float radius, bool fill = true)
    {
        var circle = Shape<CircleShape2D>("Hill", center, 0f, fill);
        circle.radius = radius;
        circle.pointCount = 40;
        return this;
    }

    /// <summary>Builds the chunks and hooks their outlines up.</summary>
    public PolygonTerrain2D Build()
    {
        _terrain.Object.Add<PolygonTerrain2DHandler>()._polygonTerrain2D = _terrain;
        _terrain.Object.SetActive(true);
        return _terrain;
    }

    private T Shape<T>(string name, Vector2 center, float angle, bool fill) where T : Shape2D, new()
    {
        var obj = new SceneObject(name) { Layer = BattleLayers.Ground };
        obj.Transform.SetParent(_terrain.Transform, keepWorldPose: false);
        obj.Transform.LocalPosition = new Vector3(center, 0f);
        obj.Transform.LocalRotation = Rotation.FromAngleZ(angle);
        var shape = obj.Add<T>();
        shape.fill = fill;
        return shape;
    }
}
