namespace Hearth.Physics;

/// <summary>How a collider's world geometry is read: an even-odd region or a circle.</summary>
internal enum ShapeKind2D
{
    Region,
    Circle,
}
