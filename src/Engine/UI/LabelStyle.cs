/*
 * Holds init-only text settings whose defaults serve when DebugGui.Label gets no style; a style
 * passed in is copied there.
 */
using Hearth.Mathematics;

namespace Hearth.UI;

/// <summary>How an immediate-mode label is drawn.</summary>
public sealed record LabelStyle
{
    public Color Color { get; init; } = Color.White;

    public FontStyle FontStyle { get; init; } = FontStyle.Normal;

    public float FontSize { get; init; } = 14f;

    public TextAnchor Alignment { get; init; } = TextAnchor.UpperLeft;

    public bool Bold => FontStyle == FontStyle.Bold;
}
