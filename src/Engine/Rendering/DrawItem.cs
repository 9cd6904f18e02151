namespace Hearth.Rendering;

/// <summary>
/// One thing to draw: a renderer, the part of it (the sub-mesh of a mesh renderer, else 0), the material
/// and property block for that part.
/// </summary>
public readonly record struct DrawItem(Renderer Renderer, int Part, Material? Material, MaterialPropertyBlock? Block);
