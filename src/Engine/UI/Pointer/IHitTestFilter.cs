using System.Numerics;

namespace Hearth.UI;

/// <summary>
/// Lets a component on a graphic's object (or above it) refuse pointer hits at some points, such as
/// the transparent pixels of an image.
/// </summary>
public interface IHitTestFilter
{
    bool IsHitAt(Vector2 screenPoint);
}
