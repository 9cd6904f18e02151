/*
 * Describes a rectangle by one corner and a size, and derives the far edges by addition. Contains
 * and Overlaps assume a width and height that are not negative, which no constructor enforces.
 */
using System.Globalization;
using System.Numerics;

namespace Hearth.Mathematics;

/// <summary>An axis-aligned rectangle given by its minimum corner and size.</summary>
[Serializable]
public struct Rect : IEquatable<Rect>
{
    public float x;
    public float y;
    public float width;
    public float height;

    public Rect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    public Rect(Vector2 position, Vector2 size) : this(position.X, position.Y, size.X, size.Y) { }

    /// <summary>
    /// Corners passed in the wrong order give a negative size, and Contains is then false for every
    /// point.
    /// </summary>
    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public readonly float XMin => x;
    public readonly float YMin => y;
    public readonly float XMax => x + width;
    public readonly float YMax => y + height;
    public readonly Vector2 Min => new(x, y);
    public readonly Vector2 Max => new(x + width, y + height);
    public readonly Vector2 Size => new(width, height);
    public readonly Vector2 Center => new(x + width / 2f, y + height / 2f);

    /// <summary>
    /// Low edges are inside and high edges outside, so neighbours sharing an edge do not both claim
    /// a point on it: with x = 0 and width = 10, 0 is in and 10 is out.
    /// </summary>
    public readonly bool Contains(Vector2 p) => p.X >= x && p.X < x + width && p.Y >= y && p.Y < y + height;

    /// <summary>
    /// Strict comparisons mean that rectangles which only touch along an edge do not overlap.
    /// </summary>
    public readonly bool Overlaps(Rect other) =>
        other.XMax > XMin && other.XMin < XMax && other.YMax > YMin && other.YMin < YMax;

    public readonly bool Equals(Rect o) => x == o.x && y == o.y && width == o.width && height == o.height;
    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);
    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);

    public override readonly string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "(x:{0:F2}, y:{1:F2}, width:{2:F2}, height:{3:F2})", x, y, width, height);
}
