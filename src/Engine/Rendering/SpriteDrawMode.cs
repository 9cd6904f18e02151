namespace Hearth.Rendering;

public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size.</summary>
    Simple,

    /// <summary>Nine-sliced to the renderer's size: corners kept, edges and middle stretched.</summary>
    Sliced,
}
