using System.Numerics;
using Hearth.Input;
using Hearth.Objects;

namespace Hearth.UI;

/// <summary>
/// Turns touches (and the mouse as finger 0) into UI pointer events at the input phase of each frame:
/// the pointer goes to the front-most graphic under it that pointers can hit (canvas layers front to
/// back, later siblings first), past graphics under canvas groups that let pointers through.
/// </summary>
public sealed class PointerEvents : IFrameSystem
{
    private readonly World _world;
    private readonly Dictionary<int, PointerEventData> _pointers = new();
    private Component? _selected;

    public PointerEvents(World world) => _world = world;

    public static PointerEvents Of(World world) => world.Service(w => new PointerEvents(w));

    public static PointerEvents Current => Of(World.Current);

    public FramePhase Phase => FramePhase.Input;


    public int Order => SystemOrder.PointerEvents;

    /// <summary>Screen pixels a pressed pointer must move before it drags.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The selected element (a focused text field), if any.</summary>
    public Component? Selected => _selected is { IsAlive: true } s ? s : null;

    /// <summary>Whether a screen point lies over a graphic that pointers can hit.</summary>
    public static bool IsPointerOverUi(Vector2 screenPoint) => Current.Raycast(screenPoint) != null;

    /// <summary>Whether any touch of this frame (or the mouse, without touches) is over the UI.</summary>
    public static bool IsPointerOverUi()
    {
        var input = World.Current.Input;
        if (input.TouchCount > 0)
            return input.Touches.Any(t => IsPointerOverUi(t.Position));
        return IsPointerOverUi(input.MousePosition);
    }

    /// <summary>Whether the pointer with this id is down on the UI or, failing that, over it.</summary>
    public static bool IsPointerOverUi(int pointerId)
    {
        if (Current._pointers.TryGetValue(pointerId, out var data) && data.PressGraphic != null)
            return true;
        foreach (var touch in World.Current.Input.Touches)
            if (touch.FingerId == pointerId)
                return IsPointerOverUi(touch.Position);
        return false;
    }

    public void Run(World world)
    {
        var registry = CanvasRegistry.Of(_world);
        registry.UpdateLayout();
        var input = _world.Input;
        foreach (var touch in input.Touches.ToArray())
        {
            try
            {
                Process(touch);
            }
            catch (Exception e)
            {
                // One faulty handler must not stall every other pointer.
                Diagnostics.Log.Exception(e);
            }
        }
        foreach (var id in _pointers.Keys.ToArray())
            if (!input.Touches.Any(t => t.FingerId == id))
                Release(_pointers[id], _pointers[id].Position);
        if (input.MouseScroll != Vector2.Zero)
        {
            var hit = Raycast(input.MousePosition);
            if (hit != null && Find<IScrollHandler>(hit) is { } scroll)
                ((IScrollHandler)scroll).OnScroll(new PointerEventData
                {
                    PointerId = -1,
                    Position = input.MousePosition,
                    ScrollDelta = input.MouseScroll,
                    CurrentGraphic = hit,
                });
        }
    }

    /// <summary>Every graphic that a pointer at a screen point would hit, front-most first.</summary>
    public List<Graphic> RaycastAll(Vector2 screenPoint)
    {
        var hits = new List<Graphic>();
        Hit(screenPoint, hits);
        return hits;
    }

    /// <summary>The front-most graphic a pointer at a screen point hits, if any.</summary>
    public Graphic? Raycast(Vector2 screenPoint) => Hit(screenPoint, null);

    // The walk's lists, kept: pointers are tested every frame.
    private readonly List<Canvas> _layers = new();
    private readonly List<(Graphic Graphic, Mathematics.Rect? Clip)> _graphics = new();

    /// <summary>The graphics hit, front-most first, into hits; without a list only the first is looked for and returned.</summary>
    private Graphic? Hit(Vector2 screenPoint, List<Graphic>? hits)
    {
        var registry = CanvasRegistry.Of(_world);
        registry.CollectLayers(_layers);
        try
        {
            for (var l = _layers.Count - 1; l >= 0; l--)
            {
                _graphics.Clear();
                registry.CollectGraphics(_layers[l], _graphics);
                for (var i = _graphics.Count - 1; i >= 0; i--)
                {
                    var (graphic, clip) = _graphics[i];
                    if (!graphic.RaycastTarget || !CanvasGroup.AllowsPointer(graphic.Object))
                        continue;
                    if (clip is { } c && !c.Contains(screenPoint))
                        continue;
                    if (!graphic.HitTest(screenPoint))
                        continue;
                    if (hits == null)
                        return graphic;
                    hits.Add(graphic);
                }
            }
            return hits is { Count: > 0 } ? hits[0] : null;
        }
        finally
        {
            _graphics.Clear();
            _layers.Clear();
        }
    }

    /// <summary>Makes a component the selected element, deselecting the previous one.</summary>
    public void Select(Component? component)
    {
        if (ReferenceEquals(Selected, component))
            return;
        var previous = Selected;
        _selected = component;
        if (previous is IDeselectHandler deselect)
            deselect.OnDeselect();
        if (component is ISelectHandler select)
            select.OnSelect();
    }

    private void Process(Touch touch)
    {
        if (!_pointers.TryGetValue(touch.FingerId, out var data))
        {
            // A finger that went down before this frame's UI existed is not ours.
            if (touch.Phase is TouchPhase.Moved or TouchPhase.Stationary)
                return;
            data = Press(touch.FingerId, touch.Position);
        }
        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            Release(data, touch.Position);
            return;
        }
        if (touch.Phase == TouchPhase.Began)
            return;
        Move(data, touch.Position);
    }

    private PointerEventData Press(int id, Vector2 position)
    {
        var hit = Raycast(position);
        var data = new PointerEventData
        {
            PointerId = id,
            Position = position,
            PressPosition = position,
            PressGraphic = hit,
            CurrentGraphic = hit,
            EligibleForClick = true,
        };
        _pointers[id] = data;
        var selectable = hit == null ? null : Find<ISelectHandler>(hit);
        if (!ReferenceEquals(selectable, Selected))
            Select(selectable);
        if (hit == null)
            return data;
        data.PressHandler = Find<IPointerDownHandler>(hit);
        data.ClickHandler = Find<IPointerClickHandler>(hit);
        data.DragHandler = Find<IDragHandler>(hit);
        (data.PressHandler as IPointerDownHandler)?.OnPointerDown(data);
        return data;
    }

    private void Move(PointerEventData data, Vector2 position)
    {
        data.Delta = position - data.Position;
        data.Position = position;
        if (!data.Dragging && data.DragHandler != null && Vector2.Distance(position, data.PressPosition) >= DragThreshold)
        {
            data.Dragging = true;
            data.EligibleForClick = false;
            (data.DragHandler as IBeginDragHandler)?.OnBeginDrag(data);
        }
        if (data.Dragging && data.DragHandler is IDragHandler { } drag && data.DragHandler.IsAlive)
            drag.OnDrag(data);
    }

    private void Release(PointerEventData data, Vector2 position)
    {
        if (position != data.Position)
            Move(data, position);
        _pointers.Remove(data.PointerId);
        var hit = Raycast(position);
        data.CurrentGraphic = hit;
        if (data.PressHandler is IPointerUpHandler up && data.PressHandler.IsAlive)
            up.OnPointerUp(data);
        if (data.EligibleForClick && data.ClickHandler is { IsAlive: true } click && hit != null
            && ReferenceEquals(Find<IPointerClickHandler>(hit), click))
            ((IPointerClickHandler)click).OnPointerClick(data);
        if (data.Dragging && data.DragHandler is { IsAlive: true } dragger)
            (dragger as IEndDragHandler)?.OnEndDrag(data);
    }

    /// <summary>The first enabled component taking T on the graphic's object or above it.</summary>
    internal static Component? Find<T>(Graphic graphic) where T : class
    {
        for (var t = graphic.Transform; t != null; t = t.Parent)
        {
            foreach (var component in t.Object.Components)
                if (component is T && component.IsActiveAndEnabled)
                    return component;
            if (t.Object.Get<Canvas>() is { IsLayer: true })
                break;
        }
        return null;
    }
}
