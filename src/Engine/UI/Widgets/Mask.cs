using Hearth.Objects;
using Hearth.Serialization;

namespace Hearth.UI;

/// <summary>Clips everything below its object to its rect, for drawing and for pointers.</summary>
public sealed class Mask : Component
{
    [Serialized] private bool _showMaskGraphic = true;

    /// <summary>Whether the graphic on the mask's own object is drawn.</summary>
    public bool ShowMaskGraphic
    {
        get => _showMaskGraphic;
        set => _showMaskGraphic = value;
    }

    public Graphic? Graphic => Get<Graphic>();

    public RectTransform RectTransform => Object.GetOrAdd<RectTransform>();
}
