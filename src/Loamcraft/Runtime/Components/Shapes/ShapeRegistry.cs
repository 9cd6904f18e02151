using Hearth;

namespace Quillsmith.Loamcraft;

/// <summary>The enabled, not yet destroyed shapes of one world; kept per world so that worlds never see each other's.</summary>
internal sealed class ShapeRegistry
{
    private readonly HashSet<Shape2D> m_Shapes = new();

    public static ShapeRegistry Of(World world) => world.Service(_ => new ShapeRegistry());

    public void Add(Shape2D shape) => m_Shapes.Add(shape);

    public void Remove(Shape2D shape) => m_Shapes.Remove(shape);

    public Shape2D[] ToArray() => m_Shapes.ToArray();
}
