namespace Hearth.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rect.</summary>
    Simple,

    /// <summary>Nine slices: corners kept, edges and middle stretched.</summary>
    Sliced,

    /// <summary>Only part of the sprite shown, by fill method, origin and amount.</summary>
    Filled,
}
