using Hearth.Mathematics;

namespace Hearth.UI;

/// <summary>
/// One immediate-mode label drawn this frame: a rect in screen pixels with the origin at the top left
/// (y down, as debug overlays are laid out), its text and style.
/// </summary>
public readonly record struct DebugLabel(Rect Rect, string Text, LabelStyle Style);
