/*
 * Checks that a list view fills just the cells its viewport overlaps and recycles them as it
 * scrolls. Build sets up a 300x200 list, and Catalogue serves it 100 cells of 50 units, recording
 * which indexes the view asks for and which cell objects it hands back. The tests then move the
 * view by setting its position, dragging, or reloading changed data, and compare the visible
 * indexes with those records.
 */
using System.Numerics;
using Hearth.UI;

namespace Hearth.Tests.UI;

public class ListViewTests
{
    private sealed class Catalogue : IListViewDelegate
    {
        public Catalogue(ListViewCell template) => Template = template;

        public ListViewCell Template { get; }

        public int Count { get; set; } = 100;

        public List<int> Filled { get; } = new();

        /// <summary>
        /// A set, so a recycled cell counts once and the size tells how many separate cells were
        /// used.
        /// </summary>
        public HashSet<ListViewCell> Cells { get; } = new();

        public int GetNumberOfCells(ListView listView) => Count;

        public float GetCellViewSize(ListView listView, int dataIndex) => 50f;

        public ListViewCell GetCellView(ListView listView, int dataIndex, int cellIndex)
        {
            Filled.Add(dataIndex);
            var cell = listView.TakeCell(Template);
            Cells.Add(cell);
            // The label is written on each request, because a recycled cell still carries the text
            // of its former index.
            cell.Object.Get<Label>()!.Text = "Item " + dataIndex;
            return cell;
        }
    }

    private static (ListView View, Catalogue Data) Build(UiFixture ui, bool vertical = true)
    {
        var rect = UiFixture.Place("List", ui.Canvas.RectTransform, new Vector2(400, 300), new Vector2(300, 200));
        rect.Object.Add<Image>();
        rect.Object.Add<Mask>();
        var view = rect.Object.Add<ListView>();
        view.Vertical = vertical;
        var template = RectTransform.Create("Cell", ui.Canvas.RectTransform);
        template.Object.Add<Image>();
        template.Object.Add<Button>();
        template.Object.Add<Label>();
        var cell = template.Object.Add<ListViewCell>();
        // The template sits directly on the canvas, so it is switched off to keep it from being
        // drawn or clicked.
        template.Object.SetActive(false);
        var data = new Catalogue(cell);
        view.Delegate = data;
        // The reload comes last because it reads the count and sizes through the delegate and lays
        // them out along the chosen axis.
        view.ReloadData();
        return (view, data);
    }

    [Fact]
    public void OnlyCellsInViewAreFilled()
    {
        using var ui = new UiFixture();
        var (view, data) = Build(ui);
        Assert.Equal(new[] { 0, 1, 2, 3 }, data.Filled);
        Assert.Equal(new[] { 0, 1, 2, 3 }, view.VisibleCells.Keys.OrderBy(k => k));
        Assert.Equal(5000f, view.ContentSize);
        var first = view.VisibleCells[0].RectTransform.WorldRect;
        // The list spans y 200 to 400 and starts at its top edge, so cell 0 takes 350 to 400.
        Assert.Equal(new Hearth.Mathematics.Rect(250, 350, 300, 50), first);
    }

    // Scrolling to a position shows exactly the cells overlapping the 200-unit viewport there.
    [Theory]
    [InlineData(125f, new[] { 2, 3, 4, 5, 6 })]
    [InlineData(1000f, new[] { 20, 21, 22, 23 })]
    [InlineData(99999f, new[] { 96, 97, 98, 99 })]
    public void ScrollingRefillsRecycledCellsForTheNewIndexes(float position, int[] visible)
    {
        using var ui = new UiFixture();
        var (view, data) = Build(ui);
        data.Filled.Clear();
        // At 125 the viewport covers 125 to 325, from cell 2 (100 to 150) to cell 6 (300 to 350).
        // A position of 99999 is held to 5000 - 200 = 4800, where cell 96 starts.
        view.ScrollPosition = position;
        Assert.Equal(visible, view.VisibleCells.Keys.OrderBy(k => k));
        // Cells that stay in view are not asked for again: at 125, cells 2 and 3 remain from the
        // first layout and just 4, 5 and 6 are filled.
        Assert.Equal(visible.Except(position < 200 ? new[] { 0, 1, 2, 3 } : Array.Empty<int>()), data.Filled);
        // Four cells exist at first. Scrolling to 125 frees two and needs three, so a fifth is
        // enough.
        Assert.True(data.Cells.Count <= 5, $"made {data.Cells.Count} cells");
        foreach (var (index, cell) in view.VisibleCells)
            Assert.Equal("Item " + index, cell.Object.Get<Label>()!.Text);
    }

    [Fact]
    public void AHorizontalListLaysCellsLeftToRightAndScrollsAlongX()
    {
        using var ui = new UiFixture();
        var (view, data) = Build(ui, vertical: false);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, data.Filled);
        view.ScrollPosition = 75f;
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7 }, view.VisibleCells.Keys.OrderBy(k => k));
        // Cell 2 starts at 100 along the content; less the scroll of 75 it lies 25 from the list's
        // left edge at 250, hence 275.
        Assert.Equal(new Hearth.Mathematics.Rect(275, 200, 50, 200), view.VisibleCells[2].RectTransform.WorldRect);
    }

    [Fact]
    public void DraggingOverACellButtonScrollsTheListInsteadOfClicking()
    {
        using var ui = new UiFixture();
        var (view, _) = Build(ui);
        var clicks = 0;
        foreach (var cell in view.VisibleCells.Values)
            cell.Object.Get<Button>()!.OnClick.AddListener(() => clicks++);
        var input = ui.Host.World.Input;
        input.FeedMousePosition(new Vector2(400, 250));
        input.FeedMouseButton(0, true);
        ui.Host.Step();
        // Ten moves of 10 units carry the pointer up by 100, and dragging up raises the scroll
        // position. Stepping after each move lets the list see a drag rather than one jump.
        for (var y = 260; y <= 350; y += 10)
        {
            input.FeedMousePosition(new Vector2(400, y));
            ui.Host.Step();
        }
        input.FeedMouseButton(0, false);
        ui.Host.Step();
        Assert.Equal(0, clicks);
        Assert.InRange(view.ScrollPosition, 90f, 200f);
        Assert.Contains(4, view.VisibleCells.Keys);
    }

    [Fact]
    public void ReloadingAfterTheDataShrankReturnsToTheStart()
    {
        using var ui = new UiFixture();
        var (view, data) = Build(ui);
        view.ScrollPosition = 2000f;
        data.Count = 2;
        view.ReloadData();
        // Two cells take 100 units, less than the viewport's 200, so 0 is the one valid position
        // left.
        Assert.Equal(0f, view.ScrollPosition);
        Assert.Equal(new[] { 0, 1 }, view.VisibleCells.Keys.OrderBy(k => k));
        // Counting active children leaves out spare cells that may still hang under the content.
        Assert.Equal(2, view.Content.Transform.Children.Count(c => c.Object.ActiveSelf));
    }
}
