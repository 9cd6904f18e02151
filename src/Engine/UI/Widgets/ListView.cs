/*
 * Shows a long list through a few cell objects. ReloadData asks the delegate for the count and
 * sizes and turns them into a table of offsets; until it has run, no cells are shown. Drags, the
 * wheel and the glide after a drag all go through ScrollPosition, which moves the content rect and
 * calls RefreshVisible. That method compares the table with the viewport, puts cells that left
 * into a pool, and asks the delegate for those that entered; the delegate is expected to get them
 * from TakeCell, which draws on the same pool.
 */
using System.Numerics;
using Hearth.Objects;
using Hearth.Serialization;

namespace Hearth.UI;

/// <summary>
/// A scrolling list that asks its delegate for the number of cells, their sizes and a filled cell per
/// index, and keeps only the cells in view: a cell that scrolls out is put aside and reused for the next
/// index that scrolls in. Its own rect is the viewport (clipped by a mask); the cells sit on a content
/// rect that moves with the scroll position (0 at the start of the list).
/// </summary>
public sealed class ListView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    [Serialized] private bool _vertical = true;
    [Serialized] private float _spacing;
    [Serialized] private float _paddingStart;
    [Serialized] private float _paddingEnd;
    [Serialized] private float _scrollSensitivity = 30f;
    [Serialized] private float _decelerationRate = 0.135f;
    [Serialized] private RectTransform? _content;
    private readonly Dictionary<int, ListViewCell> _visible = new();
    /// <summary>
    /// Inactive cells waiting for reuse; TakeCell removes a cell from here before handing it out.
    /// </summary>
    private readonly List<ListViewCell> _recycled = new();
    /// <summary>
    /// Distance of each cell's near edge from the start of the content, padding included; runs
    /// parallel to _sizes.
    /// </summary>
    private readonly List<float> _offsets = new();
    private readonly List<float> _sizes = new();
    private float _scrollPosition;
    /// <summary>
    /// Change of scroll position per second, in canvas units; positive moves towards the end.
    /// </summary>
    private float _velocity;
    private bool _dragging;
    private bool _loaded;

    public IListViewDelegate? Delegate { get; set; }

    /// <summary>Scrolls up and down (true) or left and right (false).</summary>
    public bool Vertical
    {
        get => _vertical;
        set => _vertical = value;
    }

    /// <summary>
    /// Read only while ReloadData builds the offsets, so a new value shows after the next reload;
    /// the paddings work the same way.
    /// </summary>
    public float Spacing
    {
        get => _spacing;
        set => _spacing = Math.Max(0f, value);
    }

    public float PaddingStart
    {
        get => _paddingStart;
        set => _paddingStart = Math.Max(0f, value);
    }

    public float PaddingEnd
    {
        get => _paddingEnd;
        set => _paddingEnd = Math.Max(0f, value);
    }

    public float ScrollSensitivity
    {
        get => _scrollSensitivity;
        set => _scrollSensitivity = value;
    }

    public RectTransform Content => _content is { IsAlive: true } c ? c : _content = MakeContent();

    public int NumberOfCells => _sizes.Count;

    /// <summary>Length of all cells with spacing and padding.</summary>
    public float ContentSize { get; private set; }

    public float ViewportSize
    {
        get
        {
            var size = Object.GetOrAdd<RectTransform>().Size;
            return _vertical ? size.Y : size.X;
        }
    }

    /// <summary>How far the list can scroll.</summary>
    public float ScrollSize => Math.Max(0f, ContentSize - ViewportSize);

    public float ScrollPosition
    {
        get => _scrollPosition;
        set
        {
            var clamped = Math.Clamp(value, 0f, ScrollSize);
            // An unchanged position costs nothing once loaded, which matters when a drag pushes
            // against either end.
            if (clamped == _scrollPosition && _loaded)
                return;
            _scrollPosition = clamped;
            PlaceContent();
            RefreshVisible();
        }
    }

    /// <summary>Cells now shown, by data index.</summary>
    public IReadOnlyDictionary<int, ListViewCell> VisibleCells => _visible;

    /// <summary>A cell made from the template: one put aside earlier, or a new copy.</summary>
    public ListViewCell TakeCell(ListViewCell template)
    {
        // The template must match by reference, since cells of several templates share the pool.
        var index = _recycled.FindIndex(c => c.IsAlive && ReferenceEquals(c.Template, template));
        ListViewCell cell;
        if (index >= 0)
        {
            cell = _recycled[index];
            _recycled.RemoveAt(index);
            cell.Object.SetActive(true);
        }
        else
        {
            var copy = SceneObject.Copy(template.Object, Content.Transform);
            // The copy is switched on explicitly, so the template itself may be kept inactive.
            copy.SetActive(true);
            cell = copy.Get<ListViewCell>() ?? throw new InvalidOperationException("A cell template needs a cell component.");
            cell.Template = template;
        }
        return cell;
    }

    /// <summary>
    /// The inner cast picks the non-generic overload; without it the call would bind to this method
    /// again and recurse without end.
    /// </summary>
    public T TakeCell<T>(T template) where T : ListViewCell => (T)TakeCell((ListViewCell)template);

    /// <summary>Asks the delegate for everything again and shows the cells at a scroll fraction (0 start, 1 end).</summary>
    public void ReloadData(float scrollPositionFactor = 0f)
    {
        // Shown cells go to the pool before the delegate is asked for new ones, so a reload can
        // reuse them.
        foreach (var cell in _visible.Values.ToArray())
            Recycle(cell);
        _visible.Clear();
        _sizes.Clear();
        _offsets.Clear();
        _velocity = 0f;
        var count = Delegate?.GetNumberOfCells(this) ?? 0;
        // With three cells of 50, spacing 10 and both paddings 5, the offsets are 5, 65 and 125
        // and ContentSize is 180. No spacing follows the last cell.
        var offset = _paddingStart;
        for (var i = 0; i < count; i++)
        {
            var size = Math.Max(0f, Delegate!.GetCellViewSize(this, i));
            _offsets.Add(offset);
            _sizes.Add(size);
            offset += size + (i < count - 1 ? _spacing : 0f);
        }
        ContentSize = offset + _paddingEnd;
        Content.SizeDelta = _vertical ? new Vector2(0f, ContentSize) : new Vector2(ContentSize, 0f);
        _loaded = true;
        // Sets the field rather than the property, whose early return would skip the refresh when
        // the position happens to stay the same. ContentSize must already be set, as ScrollSize
        // derives from it: 180 in a viewport of 100 gives 80, so a factor of 0.5 starts at 40.
        _scrollPosition = Math.Clamp(scrollPositionFactor, 0f, 1f) * ScrollSize;
        PlaceContent();
        RefreshVisible();
    }

    /// <summary>Asks every shown cell to redraw itself.</summary>
    public void RefreshActiveCellViews()
    {
        foreach (var cell in _visible.Values)
            cell.RefreshCellView();
    }

    public void OnBeginDrag(PointerEventData e)
    {
        _dragging = true;
        _velocity = 0f;
    }

    public void OnDrag(PointerEventData e)
    {
        var delta = ToCanvasUnits(e.Delta);
        // Dragging content up shows later cells of a vertical list; dragging left, of a horizontal one.
        var step = _vertical ? delta.Y : -delta.X;
        ScrollPosition += step;
        var dt = Object.World.Clock.UnscaledDelta;
        // The last drag step sets the speed of the glide: 12 units in 0.02 seconds give 600 per
        // second. A zero delta keeps the former speed and avoids a division by zero.
        if (dt > 0f)
            _velocity = step / dt;
    }

    public void OnEndDrag(PointerEventData e) => _dragging = false;

    /// <summary>
    /// A positive vertical wheel delta moves a vertical list back towards its start.
    /// </summary>
    public void OnScroll(PointerEventData e)
    {
        var amount = _vertical ? -e.ScrollDelta.Y : e.ScrollDelta.X;
        ScrollPosition += amount * _scrollSensitivity;
    }

    protected internal override void OnFrame()
    {
        if (_dragging || _velocity == 0f)
            return;
        var dt = Object.World.Clock.UnscaledDelta;
        // Raising the rate to the elapsed time makes the slowdown independent of frame rate: at
        // 0.135, a speed of 1000 falls to 135 after one second.
        _velocity *= MathF.Pow(_decelerationRate, dt);
        if (MathF.Abs(_velocity) < 1f)
        {
            _velocity = 0f;
            return;
        }
        var before = _scrollPosition;
        ScrollPosition += _velocity * dt;
        // No movement means the clamp held the list at an end, so the glide stops there.
        if (_scrollPosition == before)
            _velocity = 0f;
    }

    /// <summary>
    /// Undoes the object's scale so the content keeps up with the pointer: at scale 2, 40 screen
    /// units are 20 here. A zero scale yields 0 instead of dividing.
    /// </summary>
    private Vector2 ToCanvasUnits(Vector2 screen)
    {
        var scale = Transform.LossyScale;
        return new Vector2(scale.X == 0f ? 0f : screen.X / scale.X, scale.Y == 0f ? 0f : screen.Y / scale.Y);
    }

    private RectTransform MakeContent()
    {
        var content = RectTransform.Create("Content", Transform);
        ApplyAxis(content);
        return content;
    }

    /// <summary>
    /// Pins the content to the start edge and stretches it across the other axis, so its size delta
    /// only needs a length along the scroll axis.
    /// </summary>
    private void ApplyAxis(RectTransform content)
    {
        if (_vertical)
        {
            content.AnchorMin = new Vector2(0f, 1f);
            content.AnchorMax = new Vector2(1f, 1f);
            content.Pivot = new Vector2(0.5f, 1f);
        }
        else
        {
            content.AnchorMin = new Vector2(0f, 0f);
            content.AnchorMax = new Vector2(0f, 1f);
            content.Pivot = new Vector2(0f, 0.5f);
        }
    }

    private void PlaceContent()
    {
        var content = Content;
        ApplyAxis(content);
        // The signs differ because later cells come into view by moving the content up, but left
        // in a horizontal list.
        content.AnchoredPosition = _vertical ? new Vector2(0f, _scrollPosition) : new Vector2(-_scrollPosition, 0f);
    }

    private void RefreshVisible()
    {
        if (!_loaded || Delegate == null)
            return;
        var start = _scrollPosition;
        var end = _scrollPosition + ViewportSize;
        var wanted = new List<int>();
        for (var i = 0; i < _sizes.Count; i++)
        {
            var a = _offsets[i];
            var b = a + _sizes[i];
            // Cells that merely touch a viewport edge are left out. With the range 80 to 180, a
            // cell from 5 to 55 is dropped and one from 65 to 115 stays.
            if (b > start && a < end)
                wanted.Add(i);
        }
        // Leaving cells are pooled before entering ones are requested, so one pass can reuse them.
        // The loop runs over a copy because it removes entries.
        foreach (var (index, cell) in _visible.ToArray())
        {
            if (!wanted.Contains(index))
            {
                _visible.Remove(index);
                Recycle(cell);
            }
        }
        foreach (var index in wanted)
        {
            if (_visible.ContainsKey(index))
                continue;
            var cell = Delegate.GetCellView(this, index, index);
            // The indexes are set after the delegate returns, so while filling a cell it has to go
            // by the index it was passed.
            cell.DataIndex = index;
            cell.CellIndex = index;
            Place(cell, index);
            _visible[index] = cell;
        }
    }

    private void Place(ListViewCell cell, int index)
    {
        var rect = cell.RectTransform;
        if (rect.Transform.Parent != Content.Transform)
            rect.Transform.SetParent(Content.Transform, keepWorldPose: false);
        if (_vertical)
        {
            rect.AnchorMin = new Vector2(0f, 1f);
            rect.AnchorMax = new Vector2(1f, 1f);
            rect.Pivot = new Vector2(0.5f, 1f);
            rect.SizeDelta = new Vector2(0f, _sizes[index]);
            // Offsets grow downwards from the top while y grows upwards, hence the minus.
            rect.AnchoredPosition = new Vector2(0f, -_offsets[index]);
        }
        else
        {
            rect.AnchorMin = new Vector2(0f, 0f);
            rect.AnchorMax = new Vector2(0f, 1f);
            rect.Pivot = new Vector2(0f, 0.5f);
            rect.SizeDelta = new Vector2(_sizes[index], 0f);
            rect.AnchoredPosition = new Vector2(_offsets[index], 0f);
        }
    }

    private void Recycle(ListViewCell cell)
    {
        if (!cell.IsAlive)
            return;
        cell.DataIndex = -1;
        cell.CellIndex = -1;
        cell.Object.SetActive(false);
        // A cell listed twice could be handed out for two indexes at once.
        if (!_recycled.Contains(cell))
            _recycled.Add(cell);
    }
}
