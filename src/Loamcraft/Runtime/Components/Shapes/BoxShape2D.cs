/*
 * Builds a box outline from a width, a height and optional corner rounding. Shape2D calls
 * CreateLocalPoints for each request, then transforms the points and fixes their winding; nothing
 * is cached, so a changed size shows in the next request.
 */
using System.Numerics;
using Hearth.Serialization;

namespace Quillsmith.Loamcraft;

/// <summary>A rectangle centred on the origin, its corners optionally rounded.</summary>
public sealed class BoxShape2D : Shape2D
{
    public const float MinSize = 0.25f;
    public const int MinCornerPointCount = 0;
    public const int MaxCornerPointCount = 20;

    [Serialized] private float m_Width = 2f;
    [Serialized] private float m_Height = 2f;
    [Serialized] private float m_CornerRadius = 0.5f;
    /// <summary>
    /// Starts at 0, which leaves the corners sharp whatever the radius.
    /// </summary>
    [Serialized] private int m_CornerPointCount;

    public float width
    {
        get => m_Width;
        set => m_Width = MathF.Max(value, MinSize);
    }

    public float height
    {
        get => m_Height;
        set => m_Height = MathF.Max(value, MinSize);
    }

    /// <summary>Held to the same minimum as the sizes.</summary>
    public float cornerRadius
    {
        get => m_CornerRadius;
        set => m_CornerRadius = MathF.Max(value, MinSize);
    }

    public int cornerPointCount
    {
        get => m_CornerPointCount;
        set => m_CornerPointCount = Math.Clamp(value, MinCornerPointCount, MaxCornerPointCount);
    }

    public Vector2 size
    {
        get => new(m_Width, m_Height);
        // Goes through both properties, so each side is held to the minimum on its own: (0.1, 3)
        // becomes 0.25 by 3.
        set
        {
            width = value.X;
            height = value.Y;
        }
    }

    protected override Vector2[] CreateLocalPoints()
    {
        var points = PolygonUtility.CreateBox(Vector2.Zero, new Vector2(m_Width, m_Height));
        // The radius setter never goes below 0.25, so a point count of 0 is the way to turn
        // rounding off.
        if (m_CornerRadius > 0f && m_CornerPointCount >= 1)
            points = PolygonUtility.RoundCorner(points, m_CornerPointCount, m_CornerRadius);
        return points;
    }
}
