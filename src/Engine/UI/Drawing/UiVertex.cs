using System.Numerics;
using Hearth.Mathematics;

namespace Hearth.UI;

/// <summary>One vertex of a UI mesh: position in the graphic's local units, colour, texture coordinate.</summary>
public readonly record struct UiVertex(Vector3 Position, Color32 Color, Vector2 Uv);
