/*
 * Computes its area as pi times the squared radius: radius 2 gives about 12.57.
 */
namespace DesignPatterns.OCP;

public class Circle : Shape
{
    public float Radius { get; set; }

    public override float CalculateArea() => Radius * Radius * MathF.PI;
}
