namespace Basekit.UI;

/// <summary>Menu layers in drawing order; the number is the layer's child index under the menu root.</summary>
public enum EUILayer
{
    Background = 0,
    Menu = 1,
    Popup = 2,
    AlwaysOnTop = 3,
}
