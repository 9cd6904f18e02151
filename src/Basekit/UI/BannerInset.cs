using System.Numerics;
using Basekit.Bindings;
using Hearth.Objects;
using Hearth.UI;

namespace Basekit.UI;

/// <summary>
/// Keeps a menu's content clear of a displayed banner advert, as of a safe area: while the banner covers
/// the top or bottom edge, the content is inset by its height there, and put back when it goes. Only
/// content that spans the screen's height moves; a panel placed in the middle keeps its place.
/// </summary>
public sealed class BannerInset : Component
{
    private RectTransform? _content;
    private Vector2 _offsetMin;
    private Vector2 _offsetMax;
    private ICoveredStrip? _space;

    /// <summary>The content's offsets without a banner are those it has now.</summary>
    public void Bind(RectTransform content)
    {
        _content = content;
        _offsetMin = content.OffsetMin;
        _offsetMax = content.OffsetMax;
        Apply();
    }

    protected override void OnEnabled()
    {
        _space = GameBindings.Of(Object.World).CoveredStrip;
        _space.Changed += Apply;
        Apply();
    }

    protected override void OnDisabled()
    {
        if (_space != null)
            _space.Changed -= Apply;
        _space = null;
    }

    private void Apply()
    {
        if (_content == null || _space == null || _content.AnchorMin.Y != 0f || _content.AnchorMax.Y != 1f)
            return;
        // The strip is measured in screen pixels; the content in its canvas's units.
        var canvas = _content.Object.GetInParent<Canvas>();
        while (canvas is { IsRoot: false })
            canvas = canvas.Transform.Parent?.Object.GetInParent<Canvas>();
        var scale = canvas?.ScaleFactor ?? 1f;
        var height = _space.Height / (scale > 0f ? scale : 1f);
        var top = _space.AtTop ? height : 0f;
        var bottom = _space.AtTop ? 0f : height;
        var min = _offsetMin with { Y = _offsetMin.Y + bottom };
        var max = _offsetMax with { Y = _offsetMax.Y - top };
        if (_content.OffsetMin != min)
            _content.OffsetMin = min;
        if (_content.OffsetMax != max)
            _content.OffsetMax = max;
    }
}
