/*
 * Samples Bezier curves through editable control points and returns them as a closed polygon or,
 * for an open chain, as the outline of a band. Each segment takes its inner handles from the first
 * point's out tangent and the second point's in tangent. Points are stored in local space, and the
 * world accessors convert with the current transform. Shape2D has the outline rebuilt for each
 * request, so edits need no further call.
 */
using System.Numerics;
using Hearth.Serialization;

namespace Quillsmith.Loamcraft;

/// <summary>A chain of cubic Bezier segments through its control points: closed, or open and thickened into a band.</summary>
public sealed class SplineShape2D : Shape2D
{
    public const float MinThickness = 0.1f;
    public const int MinMidPointCount = 5;
    public const int MaxMidPointCount = 20;
    public const int MinCapPointCount = 0;
    public const int MaxCapPointCount = 20;

    private const float BandSimplification = 0.005f;

    [Serialized] private bool m_Loop;
    [Serialized] private float m_Thickness = 0.5f;
    [Serialized] private int m_CapPointCount = 5;
    [Serialized] private int m_MidPointCount = 10;
    /// <summary>
    /// Zero tangents at both ends make a segment straight, so in this default only the two segments
    /// meeting at (0, 2) bend.
    /// </summary>
    [Serialized]
    private List<SplineControlPoint> m_ControlPoints =
    [
        new(new(-4, 2), default, default),
        new(new(0, 2), new(-2, -2), new(2, 2)),
        new(new(4, 1), default, default),
        new(new(4, -2), default, default),
        new(new(-4, -2), default, default),
    ];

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

    public int midPointCount
    {
        get => m_MidPointCount;
        set => m_MidPointCount = Math.Clamp(value, MinMidPointCount, MaxMidPointCount);
    }

    public int controlPointCount => m_ControlPoints.Count;

    public SplineControlPoint[] localControlPoints
    {
        // The elements are struct copies in a new array, so changing one has no effect until the
        // array is assigned back.
        get => m_ControlPoints.ToArray();
        set => m_ControlPoints = new List<SplineControlPoint>(value);
    }

    public SplineControlPoint[] worldControlPoints
    {
        get
        {
            var m = Transform.LocalToWorld;
            return m_ControlPoints.Select(p => p.Transform(m)).ToArray();
        }
        set
        {
            var m = Transform.WorldToLocal;
            // Transform returns converted copies, so the caller's array keeps its world values.
            m_ControlPoints = value.Select(p => p.Transform(m)).ToList();
        }
    }

    public SplineControlPoint GetLocalControlPoint(int index) => m_ControlPoints[index];

    public SplineControlPoint GetWorldControlPoint(int index) => m_ControlPoints[index].Transform(Transform.LocalToWorld);

    public void SetLocalControlPoint(SplineControlPoint point, int index) => m_ControlPoints[index] = point;

    public void SetWorldControlPoint(SplineControlPoint point, int index) => m_ControlPoints[index] = point.Transform(Transform.WorldToLocal);

    public void InsertLocalControlPoint(SplineControlPoint point, int index) => m_ControlPoints.Insert(index, point);

    /// <summary>
    /// An index equal to the count appends the point; a larger or negative one makes the list
    /// throw.
    /// </summary>
    public void InsertWorldControlPoint(SplineControlPoint point, int index) =>
        m_ControlPoints.Insert(index, point.Transform(Transform.WorldToLocal));

    public void RemoveControlPointAt(int index) => m_ControlPoints.RemoveAt(index);

    protected override Vector2[] CreateLocalPoints()
    {
        var n = m_ControlPoints.Count;
        // Without two points there is no segment to sample (and an open count would go negative).
        if (n < 2)
            return [];
        // Samples per segment: its start point plus the mid points. The end point is left to the
        // next segment, so joins are not doubled.
        var a = m_MidPointCount + 1;
        var segments = m_Loop ? n : n - 1;
        // Five control points with 10 mid points give 5 * 11 = 55 samples when closed and 11 * 4 +
        // 1 = 45 when open, the extra one being the chain's end.
        var samples = new Vector2[m_Loop ? n * a : a * (n - 1) + 1];
        for (var s = 0; s < segments; s++)
        {
            var from = m_ControlPoints[s];
            // Only a closed chain reaches s + 1 = n, where the index wraps to 0 and joins the last
            // point to the first.
            var to = m_ControlPoints[LoopUtility.LoopIndex(s + 1, n)];
            Vector2 p0 = from.position, p1 = from.position + from.outTangent, p2 = to.position + to.inTangent, p3 = to.position;
            // With a = 11 the parameter runs from 0 to 10/11. The cast matters: integer division
            // would give 0 for every sample.
            for (var i = 0; i < a; i++)
                samples[s * a + i] = BezierUtility.Evaluate(p0, p1, p2, p3, i / (float)a);
        }
        var outline = samples;
        if (!m_Loop)
        {
            // The loop leaves this last slot unfilled because no segment starts there; as a zero
            // vector it would drag the line to the origin.
            samples[^1] = m_ControlPoints[n - 1].position;
            outline = PolylineUtility.CreatePolygon(samples, m_Thickness, m_CapPointCount);
            outline = PolygonBorderTracing.Trace(PolygonSimplifier.Simplify(outline, BandSimplification, false));
        }
        // Checks the raw samples of a closed chain and the traced border of a band; either gives
        // an empty array if it crosses itself.
        return PolygonUtility.IsSelfIntersecting(outline) ? [] : outline;
    }
}
