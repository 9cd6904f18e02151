using System.Numerics;
using Hearth.Mathematics;
using Hearth.Rendering;

namespace Hearth.UI;

/// <summary>
/// One thing to draw for the UI, in screen pixels with the origin at the bottom left: a mesh (vertices
/// with final colours, indices, texture or null for plain colour) or a run of text (top-left corner,
/// size in pixels, rotation in degrees). Clip, when set, is the screen rect it must stay inside.
/// </summary>
public sealed class UiDrawItem
{
    public required Canvas Canvas { get; init; }

    public required Graphic Graphic { get; init; }

    public Rect? Clip { get; init; }

    public Texture2D? Texture { get; init; }

    public UiVertex[] Vertices { get; init; } = Array.Empty<UiVertex>();

    public int[] Indices { get; init; } = Array.Empty<int>();

    public string? Text { get; init; }

    public Vector2 TextPosition { get; init; }

    public float TextSize { get; init; }

    public Color TextColor { get; init; }

    public bool Bold { get; init; }

    public float Rotation { get; init; }

    public bool IsText => Text != null;
}
