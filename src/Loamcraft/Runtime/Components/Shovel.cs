using System.Numerics;
using Hearth.Diagnostics;
using Hearth.Objects;
using Hearth.Rendering;
using Hearth.Serialization;

namespace Quillsmith.Loamcraft;

/// <summary>
/// Digs or fills every terrain in reach with one shape's outline. Polygon terrains are clipped with the outline;
/// voxel terrains take an exact circle when the shape is a plain, uniformly scaled coarse circle, else the outline.
/// In demo mode it follows the mouse: left button digs, right button fills.
/// </summary>
public sealed class Shovel : Component
{
    public const float MinSimplification = 0.001f;
    public const float MaxSimplification = 0.1f;
    public const float MinWaveLength = 0.4f;
    public const float MaxWaveLength = 2f;
    public const float MinWaveAmplitude = 0.1f;
    public const float MaxWaveAmplitude = 1f;

    private const string MultipleFillMessage = "The 'Fill' function is not supported when there are multiple terrain components in the scene.";

    [Serialized] private Shape2D? m_Shape;
    [Serialized] private float m_Simplification = 0.001f;
    [Serialized] private bool m_EnableDemo;
    [Serialized] private bool m_EnableWave;
    [Serialized] private float m_WaveLength = 1f;
    [Serialized] private float m_WaveAmplitude = 0.5f;

    public Shape2D? shape { get => m_Shape; set => m_Shape = value; }
    public float simplification { get => m_Simplification; set => m_Simplification = MathF.Max(MinSimplification, value); }
    public bool enableDemo { get => m_EnableDemo; set => m_EnableDemo = value; }
    public bool enableWave { get => m_EnableWave; set => m_EnableWave = value; }
    public float waveLength { get => m_WaveLength; set => m_WaveLength = Math.Clamp(value, MinWaveLength, MaxWaveLength); }
    public float waveAmplitude { get => m_WaveAmplitude; set => m_WaveAmplitude = Math.Clamp(value, MinWaveAmplitude, MaxWaveAmplitude); }

    public bool Dig() => EditTerrains(false, out _, -1);
    public bool Dig(out float dugArea) => EditTerrains(false, out dugArea, -1);
    public bool Dig(out float dugArea, int layerMask) => EditTerrains(false, out dugArea, layerMask);
    public bool Fill() => EditTerrains(true, out _, -1);
    public bool Fill(out float filledArea) => EditTerrains(true, out filledArea, -1);
    public bool Fill(out float filledArea, int layerMask) => EditTerrains(true, out filledArea, layerMask);
    public bool EditTerrains(bool fill) => EditTerrains(fill, out _, -1);
    public bool EditTerrains(bool fill, out float modifiedArea) => EditTerrains(fill, out modifiedArea, -1);

    /// <summary>
    /// Edits the terrains on the mask's layers that accept the edit; the area is the sum of their own reports.
    /// A shape whose outline came out empty edits nothing.
    /// </summary>
    public bool EditTerrains(bool fill, out float modifiedArea, int layerMask)
    {
        modifiedArea = 0f;
        if (m_Shape == null || !m_Shape.IsAlive)
            return false;
        if (IsCircle())
        {
            var world = m_Shape.Transform.Position;
            var radius = ((CircleShape2D)m_Shape).radius * MathF.Abs(m_Shape.Transform.LossyScale.X);
            var centre = new Vector2(world.X, world.Y);
            foreach (var terrain in VoxelTerrain2D.FindByMask(layerMask, false))
                if (Accepts(terrain, fill))
                    modifiedArea += fill ? terrain.FillCircle(centre, radius) : terrain.DigCircle(centre, radius);
            var polygonTerrains = PolygonTerrain2D.FindByMask(layerMask, false);
            if (polygonTerrains.Length > 0)
            {
                var polygon = GetPolygon();
                if (polygon.Length > 0)
                    foreach (var terrain in polygonTerrains)
                        modifiedArea += Edit(terrain, polygon, fill);
            }
            return modifiedArea > 0f;
        }
        var terrains = Terrain2D.FindByMask(layerMask, false);
        var outline = GetPolygon();
        if (fill && terrains.Length > 1)
        {
            Log.Error(MultipleFillMessage);
            return false;
        }
        if (outline.Length == 0)
            return false;
        foreach (var terrain in terrains)
            modifiedArea += Edit(terrain, outline, fill);
        return modifiedArea > 0f;
    }

    private static bool Accepts(Terrain2D terrain, bool fill) => fill ? terrain.isFillable : terrain.isDiggable;

    private static float Edit(Terrain2D terrain, Vector2[] polygon, bool fill)
    {
        if (!Accepts(terrain, fill))
            return 0f;
        return fill ? terrain.FillPolygon(polygon) : terrain.DigPolygon(polygon);
    }

    /// <summary>The shape's world outline, roughened when the wave is on (boxes and circles only), then simplified.</summary>
    public Vector2[] GetPolygon()
    {
        if (m_Shape == null)
            return [];
        var points = m_Shape.GetWorldPoints();
        if (m_EnableWave && m_Shape is BoxShape2D or CircleShape2D && points.Length > 0)
        {
            points = PolygonUtility.Remesh(points, m_WaveLength / 5f, true);
            points = PolygonUtility.Wave(points, m_WaveLength, m_WaveAmplitude, 0);
        }
        return PolygonSimplifier.Simplify(points, m_Simplification, true);
    }

    /// <summary>A coarse circle (under 20 points), unroughened and scaled alike in x and y, is dug as an exact circle.</summary>
    public bool IsCircle()
    {
        if (m_EnableWave || m_Shape is not CircleShape2D circle)
            return false;
        var scale = circle.Transform.LossyScale;
        return circle.pointCount < 20 && MathF.Abs(scale.X) == MathF.Abs(scale.Y);
    }

    protected override void OnFrame()
    {
        if (!m_EnableDemo || Camera.Main is not { } camera)
            return;
        var input = Object.World.Input;
        var world = camera.ScreenToWorldPoint(new Vector3(input.MousePosition, 0f));
        Transform.Position = new Vector3(world.X, world.Y, 0f);
        if (input.MouseButtonHeld(0))
            Dig();
        if (input.MouseButtonHeld(1))
            Fill();
    }
}
