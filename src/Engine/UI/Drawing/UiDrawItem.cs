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
    public Canvas Canvas { get; internal set; } = null!;

    public Graphic Graphic { get; internal set; } = null!;

    public Rect? Clip { get; internal set; }

    public Texture2D? Texture { get; internal set; }

    public UiVertex[] Vertices { get; internal set; } = Array.Empty<UiVertex>();

    public int[] Indices { get; internal set; } = Array.Empty<int>();

    public string? Text { get; internal set; }

    public Vector2 TextPosition { get; internal set; }

    public float TextSize { get; internal set; }

    public Color TextColor { get; internal set; }

    public bool Bold { get; internal set; }

    public float Rotation { get; internal set; }

    public bool IsText => Text != null;

    /// <summary>Back to a blank item, for a frame that hands its items out again.</summary>
    internal void Reset(Canvas canvas, Graphic graphic, Rect? clip)
    {
        Canvas = canvas;
        Graphic = graphic;
        Clip = clip;
        Texture = null;
        Text = null;
        TextPosition = default;
        TextSize = 0f;
        TextColor = default;
        Bold = false;
        Rotation = 0f;
    }
}
