namespace Hearth.UI;

/// <summary>The sizes an element asks of a layout: minimum, preferred and flexible (-1 when it has no say).</summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
    int LayoutPriority { get; }

    void CalculateLayoutInputHorizontal();
    void CalculateLayoutInputVertical();
}
