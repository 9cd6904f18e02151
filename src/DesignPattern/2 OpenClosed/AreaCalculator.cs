namespace DesignPatterns.OCP;

/// <summary>Works for every shape, including ones written later.</summary>
public class AreaCalculator
{
    public float GetArea(Shape shape) => shape.CalculateArea();
}
