namespace Hearth.UI;

/// <summary>What a <see cref="ListView"/> asks of the screen that owns its data.</summary>
public interface IListViewDelegate
{
    int GetNumberOfCells(ListView listView);

    /// <summary>The cell's length along the scroll axis.</summary>
    float GetCellViewSize(ListView listView, int dataIndex);

    /// <summary>A filled cell for the index, usually taken with <see cref="ListView.TakeCell"/>.</summary>
    ListViewCell GetCellView(ListView listView, int dataIndex, int cellIndex);
}
