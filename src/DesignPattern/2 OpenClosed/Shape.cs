/*
 * Lets AreaCalculator ask any shape for its area without knowing its kind.
 */
namespace DesignPatterns.OCP;

public abstract class Shape
{
    public abstract float CalculateArea();
}
