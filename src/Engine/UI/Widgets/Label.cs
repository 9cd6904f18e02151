using Hearth.Mathematics;
using Hearth.Serialization;

namespace Hearth.UI;

/// <summary>
/// A text label: size, alignment, colour, bold and, when <see cref="RichText"/> is on, the markup of
/// <see cref="UI.RichText"/>. Layout uses <see cref="FontMetrics.Default"/>, so it is the same headless.
/// </summary>
public sealed class Label : Graphic, ILayoutElement
{
    [Serialized] private string _text = "";
    [Serialized] private float _fontSize = 14f;
    [Serialized] private TextAnchor _alignment = TextAnchor.UpperLeft;
    [Serialized] private bool _richText = true;
    [Serialized] private FontStyle _fontStyle = FontStyle.Normal;
    [Serialized] private bool _wrap = true;
    [Serialized] private float _lineSpacing = 1f;
    private TextLayout? _layout;
    private (string, float, TextAnchor, bool, FontStyle, bool, float, Rect, Color, FontMetrics) _layoutKey;

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = Math.Max(1f, value);
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set => _alignment = value;
    }

    /// <summary>Whether markup in the text is applied; off shows the text exactly as it is.</summary>
    public bool RichText
    {
        get => _richText;
        set => _richText = value;
    }

    public FontStyle FontStyle
    {
        get => _fontStyle;
        set => _fontStyle = value;
    }

    /// <summary>Breaks lines that are wider than the rect.</summary>
    public bool Wrap
    {
        get => _wrap;
        set => _wrap = value;
    }

    public float LineSpacing
    {
        get => _lineSpacing;
        set => _lineSpacing = Math.Max(0f, value);
    }

    /// <summary>The text as shown, without markup.</summary>
    public string ShownText => Layout.ShownText;

    /// <summary>The text laid out in the current rect, in local units.</summary>
    public TextLayout Layout
    {
        get
        {
            var key = (_text, _fontSize, _alignment, _richText, _fontStyle, _wrap, _lineSpacing, GetPixelAdjustedRect(), Color, FontMetrics.Default);
            if (_layout == null || key != _layoutKey)
            {
                _layoutKey = key;
                _layout = BuildLayout(key.Item8, _wrap);
            }
            return _layout;
        }
    }

    private TextLayout BuildLayout(Rect rect, bool wrap)
    {
        var spans = _richText ? UI.RichText.Parse(_text) : new List<RichText.Span> { new(_text, null, false, null) };
        return TextLayout.Build(spans, rect, _fontSize, Color, _fontStyle == FontStyle.Bold, _alignment, wrap, _lineSpacing, FontMetrics.Default);
    }

    protected override void OnPopulateMesh(UiMesh mesh) { }

    public float MinWidth => 0f;
    public float PreferredWidth => BuildLayout(GetPixelAdjustedRect(), wrap: false).Size.X;
    public float FlexibleWidth => -1f;
    public float MinHeight => 0f;
    public float PreferredHeight => Layout.Size.Y;
    public float FlexibleHeight => -1f;
    public int LayoutPriority => 0;
    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
}
