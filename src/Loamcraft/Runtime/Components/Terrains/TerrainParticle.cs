using System.Numerics;
using Hearth.Mathematics;

namespace Quillsmith.Loamcraft;

/// <summary>A point found on ground, in world coordinates, with the ground's colour there.</summary>
public struct TerrainParticle
{
    public Vector2 position;
    public Color color;
}
