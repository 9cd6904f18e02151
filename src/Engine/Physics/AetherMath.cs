using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Hearth.Physics;

/// <summary>Conversions between our vectors and the physics library's own.</summary>
internal static class AetherMath
{
    public static AVector2 ToAether(Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToVector(AVector2 v) => new(v.X, v.Y);
}
