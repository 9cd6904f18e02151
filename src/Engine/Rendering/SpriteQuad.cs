using Hearth.Mathematics;

namespace Hearth.Rendering;

/// <summary>One textured rectangle of a sprite drawing, in the renderer's local space.</summary>
public readonly record struct SpriteQuad(Rect Local, Rect Uv);
