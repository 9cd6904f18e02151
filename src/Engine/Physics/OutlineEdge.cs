using System.Numerics;

namespace Hearth.Physics;

/// <summary>One segment of a static outline with the points before and after it (the solver's ghost vertices).</summary>
internal readonly record struct OutlineEdge(Vector2 Before, Vector2 From, Vector2 To, Vector2 After);
