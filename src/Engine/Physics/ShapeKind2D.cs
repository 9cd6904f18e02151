namespace Hearth.Physics;

/// <summary>How a collider's world geometry is read: an even-odd region, a circle, or open polylines.</summary>
internal enum ShapeKind2D
{
    Region,
    Circle,
    Polyline,
}
