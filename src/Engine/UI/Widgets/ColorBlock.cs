using Hearth.Mathematics;

namespace Hearth.UI;

/// <summary>The tints of a selectable's graphic in each of its states.</summary>
[Serializable]
public struct ColorBlock
{
    public Color Normal;
    public Color Pressed;
    public Color Disabled;
    public float ColorMultiplier;

    public static ColorBlock Default => new()
    {
        Normal = Color.White,
        Pressed = new Color(0.78f, 0.78f, 0.78f),
        Disabled = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        ColorMultiplier = 1f,
    };
}
