namespace Hearth.UI;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is a fixed number of pixels (the scale factor).</summary>
    ConstantPixelSize,

    /// <summary>The canvas grows and shrinks with the screen against a reference resolution.</summary>
    ScaleWithScreenSize,
}
