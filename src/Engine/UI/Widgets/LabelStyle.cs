using Hearth.Mathematics;

namespace Hearth.UI;

/// <summary>How an immediate-mode label is drawn; a label keeps the style as it was when drawn.</summary>
public sealed record LabelStyle
{
    public Color Color { get; set; } = Color.White;

    public FontStyle FontStyle { get; set; } = FontStyle.Normal;

    public float FontSize { get; set; } = 14f;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public bool Bold => FontStyle == FontStyle.Bold;
}
