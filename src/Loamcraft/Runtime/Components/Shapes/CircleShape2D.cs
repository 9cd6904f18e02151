/*
 * Approximates a circle by a regular polygon, built anew for each request from Shape2D, which then
 * transforms the points and fixes their winding.
 */
using System.Numerics;
using Hearth.Serialization;

namespace Quillsmith.Loamcraft;

/// <summary>A regular polygon around the origin, its first point on the positive x axis.</summary>
public sealed class CircleShape2D : Shape2D
{
    public const float MinRadius = 0.25f;
    public const int MinPointCount = 6;
    public const int MaxPointCount = 40;

    [Serialized] private float m_Radius = 1f;
    [Serialized] private int m_PointCount = 20;

    public float radius
    {
        get => m_Radius;
        set => m_Radius = MathF.Max(value, MinRadius);
    }

    public int pointCount
    {
        get => m_PointCount;
        // Counts outside the range move to the nearest limit: 3 becomes 6 and 100 becomes 40.
        set => m_PointCount = Math.Clamp(value, MinPointCount, MaxPointCount);
    }

    protected override Vector2[] CreateLocalPoints() => PolygonUtility.CreateCircle(Vector2.Zero, m_PointCount, m_Radius);
}
