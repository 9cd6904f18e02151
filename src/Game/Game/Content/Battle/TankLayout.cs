using System.Numerics;

namespace Craterfall.Content.Battle;

/// <summary>Where a tank's parts sit, from its origin where the wheels meet the ground; the battle and the garage preview both draw from it.</summary>
public static class TankLayout
{
    public static readonly Vector3 WheelBack = new(-0.45f, 0.19f, 0f);
    public static readonly Vector3 WheelFront = new(0.45f, 0.19f, 0f);
    public static readonly Vector3 Bodies = new(0f, 0.16f, 0f);
    public static readonly Vector3 HeadOnBody = new(0f, 0.36f, 0f);
    public static readonly Vector3 Gun = new(0f, 0.6f, 0f);
}
