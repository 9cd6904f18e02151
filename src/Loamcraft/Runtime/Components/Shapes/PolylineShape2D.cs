/*
 * Turns an editable list of control points into a closed polygon or a thickened line, depending on
 * m_Loop. Only local positions are stored; the world accessors convert with the object's current
 * transform. Shape2D calls CreateLocalPoints for each request, so an edit shows in the next one,
 * and an empty array means that the points give no usable outline.
 */
using System.Numerics;
using Hearth.Serialization;

namespace Quillsmith.Loamcraft;

/// <summary>A closed polygon through its control points, or an open line through them thickened into a band.</summary>
public sealed class PolylineShape2D : Shape2D
{
    public const float MinCornerRadius = 0f;
    public const float MinThickness = 0.1f;
    public const int MinCornerPointCount = 0;
    public const int MaxCornerPointCount = 20;
    public const int MinCapPointCount = 0;
    public const int MaxCapPointCount = 20;

    private const float BandSimplification = 0.001f;

    [Serialized] private bool m_Loop;
    /// <summary>
    /// Matters only for an open line, as does the cap point count; the closed branch reads neither.
    /// </summary>
    [Serialized] private float m_Thickness = 0.5f;
    [Serialized] private int m_CapPointCount = 5;
    [Serialized] private int m_CornerPointCount = 5;
    [Serialized] private float m_CornerRadius = 0.5f;
    [Serialized] private List<Vector2> m_ControlPoints = [new(1, 1), new(-1, 1), new(-1, -1), new(1, -1)];

    public bool loop
    {
        get => m_Loop;
        set => m_Loop = value;
    }

    public float thickness
    {
        get => m_Thickness;
        set => m_Thickness = MathF.Max(value, MinThickness);
    }

    public int capPointCount
    {
        get => m_CapPointCount;
        set => m_CapPointCount = Math.Clamp(value, MinCapPointCount, MaxCapPointCount);
    }

    public int cornerPointCount
    {
        get => m_CornerPointCount;
        set => m_CornerPointCount = Math.Clamp(value, MinCornerPointCount, MaxCornerPointCount);
    }

    public float cornerRadius
    {
        get => m_CornerRadius;
        set => m_CornerRadius = MathF.Max(value, MinCornerRadius);
    }

    public int controlPointCount => m_ControlPoints.Count;

    public Vector2[] localControlPoints
    {
        // A copy, so changing the array leaves the shape alone until it is assigned back; the
        // setter copies as well.
        get => m_ControlPoints.ToArray();
        set => m_ControlPoints = new List<Vector2>(value);
    }

    public Vector2[] worldControlPoints
    {
        get => PolygonUtility.Transform(m_ControlPoints.ToArray(), Transform.LocalToWorld);
        // Stored in local space, so the points follow the object when it moves later.
        set => m_ControlPoints = new List<Vector2>(PolygonUtility.Transform(value, Transform.WorldToLocal));
    }

    public Vector2 GetLocalControlPoint(int index) => m_ControlPoints[index];

    public Vector2 GetWorldControlPoint(int index) => Vector2.Transform(m_ControlPoints[index], Transform.LocalToWorld);

    public void SetLocalControlPoint(Vector2 point, int index) => m_ControlPoints[index] = point;

    public void SetWorldControlPoint(Vector2 point, int index) => m_ControlPoints[index] = ToLocal(point);

    /// <summary>
    /// An index equal to the count appends. Setting and removing need an existing index; the list
    /// throws for others.
    /// </summary>
    public void InsertLocalControlPoint(Vector2 point, int index) => m_ControlPoints.Insert(index, point);

    public void InsertWorldControlPoint(Vector2 point, int index) => m_ControlPoints.Insert(index, ToLocal(point));

    public void RemoveControlPoint(int index) => m_ControlPoints.RemoveAt(index);

    private Vector2 ToLocal(Vector2 world) => Vector2.Transform(world, Transform.WorldToLocal);

    protected override Vector2[] CreateLocalPoints()
    {
        var points = m_ControlPoints.ToArray();
        var rounds = m_CornerRadius > 0f && m_CornerPointCount >= 1;
        if (m_Loop)
        {
            if (rounds)
                points = PolygonUtility.RoundCorner(points, m_CornerPointCount, m_CornerRadius);
            // Tested after rounding, so the check covers the very points that would be returned. A
            // bow tie such as (0, 0), (1, 1), (1, 0), (0, 1) crosses itself and gives an empty
            // array.
            return PolygonUtility.IsSelfIntersecting(points) ? [] : points;
        }
        // A line needs two points before it can be thickened.
        if (points.Length < 2)
            return [];
        // Rounds the centre line before it is thickened, so the whole band follows the bend.
        if (rounds)
            points = PolylineUtility.RoundCorner(points, m_CornerPointCount, m_CornerRadius);
        var outline = PolylineUtility.CreatePolygon(points, m_Thickness, m_CapPointCount);
        return PolygonBorderTracing.Trace(PolygonSimplifier.Simplify(outline, BandSimplification, false));
    }
}
