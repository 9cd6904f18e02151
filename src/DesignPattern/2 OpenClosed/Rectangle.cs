/*
 * Computes its area from two independent sides: 2 by 3 gives 6.
 */
namespace DesignPatterns.OCP;

public class Rectangle : Shape
{
    public float Width { get; set; }

    public float Height { get; set; }

    public override float CalculateArea() => Width * Height;
}
