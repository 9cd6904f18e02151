using System.Numerics;
using Hearth.Objects;

namespace Hearth.UI;

/// <summary>One pointer (finger or mouse) as the UI handlers see it; positions in screen pixels.</summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last event of this pointer.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The graphic the pointer hit when it went down.</summary>
    public Graphic? PressGraphic { get; internal set; }

    public Component? PressHandler { get; internal set; }

    public Component? ClickHandler { get; internal set; }

    public Component? DragHandler { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>True until the pointer moved far enough to be a drag.</summary>
    public bool EligibleForClick { get; internal set; }

    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The front-most graphic under the pointer now.</summary>
    public Graphic? CurrentGraphic { get; internal set; }
}
