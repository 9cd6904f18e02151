using Hearth.Objects;

namespace Hearth.UI;

/// <summary>Base of the cells a <see cref="ListView"/> shows and recycles.</summary>
public class ListViewCell : Component
{
    /// <summary>The data index the cell shows now; -1 while recycled.</summary>
    public int DataIndex { get; internal set; } = -1;

    public int CellIndex { get; internal set; } = -1;

    /// <summary>The template the cell was made from, so it is only reused for that template.</summary>
    internal ListViewCell? Template { get; set; }

    public RectTransform RectTransform => Object.GetOrAdd<RectTransform>();

    /// <summary>Called when the list view asks its cells to redraw without reloading.</summary>
    public virtual void RefreshCellView() { }
}
