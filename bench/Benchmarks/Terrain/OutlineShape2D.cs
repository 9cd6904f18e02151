using System.Numerics;
using Quillsmith.Loamcraft;

namespace Benchmarks.Terrain;

/// <summary>A fill shape that is a given outline, so a benchmark can rebuild a terrain from a ground it captured.</summary>
public sealed class OutlineShape2D : Shape2D
{
    public Vector2[] Outline { get; set; } = [];

    protected override Vector2[] CreateLocalPoints() => (Vector2[])Outline.Clone();
}
