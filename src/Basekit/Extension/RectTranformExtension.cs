/*
 * Converts, copies, sizes and places UI rects. The corner setters take the position wanted for a
 * corner, add the pivot's distance from that corner, and hand the result to SetLocal, so they work
 * in the space of LocalPosition. SetWidth and SetHeight go through SetSize, which moves the two
 * offsets and does not write the anchors. Pivot and size are read at the call, so a later change
 * of either needs a new placement.
 */
using System.Numerics;
using Hearth.Mathematics;
using Hearth.Platform;
using Hearth.Rendering;
using Hearth.UI;

namespace Basekit.Extension;

/// <summary>Canvas and screen conversions, copying, pivots and corner placement of UI rects.</summary>
public static class RectTranformExtension
{
    /// <summary>A world position as a point relative to the centre of a canvas of rt's size, through the main camera.</summary>
    public static Vector3 WorldToCanvasPoint(this RectTransform rt, Vector3 objectTransformPosition)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("There is no main camera to project through.");
        var v = camera.WorldToViewportPoint(objectTransformPosition);
        var size = rt.SizeDelta;
        // Taking off half the size moves the origin from corner to centre: at width 800, a
        // viewport x of 0.75 gives 600 - 400 = 200.
        return new Vector3(v.X * size.X - size.X * 0.5f, v.Y * size.Y - size.Y * 0.5f, 0f);
    }

    /// <summary>The centre of an unrotated rect from its world corners.</summary>
    public static Vector2 CanvasToWorldPoint(this RectTransform rt)
    {
        var c = rt.GetWorldCorners();
        // Width is taken between corners 0 and 3, height between 3 and 2. Corners (10, 20), (50,
        // 20) and (50, 40) in that order give (30, 30).
        return new Vector2(c[0].X + (c[3].X - c[0].X) * 0.5f, c[0].Y + (c[2].Y - c[3].Y) * 0.5f);
    }

    public static Rect CanvasToScreenSpace(this RectTransform rt)
    {
        var p = rt.Transform.Position;
        var scale = rt.Transform.LossyScale;
        var r = rt.Rect;
        // The y axis is flipped: on a screen 1080 high, a position y of 200 becomes 880.
        return new Rect(p.X, App.ScreenHeight - p.Y, r.width * scale.X, r.height * scale.Y);
    }

    /// <summary>
    /// The target's pivot, rotation and scale stay as they are.
    /// </summary>
    public static void CopyRectTransform(this RectTransform from, RectTransform to)
    {
        to.AnchorMin = from.AnchorMin;
        to.AnchorMax = from.AnchorMax;
        to.AnchoredPosition = from.AnchoredPosition;
        to.SizeDelta = from.SizeDelta;
    }

    public static void SetDefaultScale(this RectTransform trans) => trans.Transform.LocalScale = Vector3.One;

    public static void SetPivotAndAnchors(this RectTransform trans, Vector2 aVec)
    {
        trans.Pivot = aVec;
        trans.AnchorMin = aVec;
        trans.AnchorMax = aVec;
    }

    public static Vector2 GetSize(this RectTransform trans) => trans.Rect.Size;

    public static float GetWidth(this RectTransform trans) => trans.Rect.width;

    public static float GetHeight(this RectTransform trans) => trans.Rect.height;

    public static void SetPositionOfPivot(this RectTransform trans, Vector2 newPos) => SetLocal(trans, newPos);

    /// <summary>
    /// With pivot (0.5, 0.5), size 100 by 40 and newPos (0, 0), the pivot goes to (50, 20).
    /// </summary>
    public static void SetLeftBottomPosition(this RectTransform trans, Vector2 newPos) =>
        SetLocal(trans, newPos + new Vector2(trans.Pivot.X * trans.GetWidth(), trans.Pivot.Y * trans.GetHeight()));

    /// <summary>
    /// The pivot lies below the top edge by the share of the height above it, hence the minus sign.
    /// </summary>
    public static void SetLeftTopPosition(this RectTransform trans, Vector2 newPos) =>
        SetLocal(trans, newPos + new Vector2(trans.Pivot.X * trans.GetWidth(), -(1f - trans.Pivot.Y) * trans.GetHeight()));

    public static void SetRightBottomPosition(this RectTransform trans, Vector2 newPos) =>
        SetLocal(trans, newPos + new Vector2(-(1f - trans.Pivot.X) * trans.GetWidth(), trans.Pivot.Y * trans.GetHeight()));

    public static void SetRightTopPosition(this RectTransform trans, Vector2 newPos) =>
        SetLocal(trans, newPos + new Vector2(-(1f - trans.Pivot.X) * trans.GetWidth(), -(1f - trans.Pivot.Y) * trans.GetHeight()));

    /// <summary>Grows or shrinks the rect about its pivot to newSize.</summary>
    public static void SetSize(this RectTransform trans, Vector2 newSize)
    {
        var pivot = trans.Pivot;
        var d = newSize - trans.GetSize();
        // The growth is split by the pivot so that the pivot point stays put: 100 more width at
        // pivot x 0.25 moves the left edge by 25 and the right by 75.
        trans.OffsetMin -= d * pivot;
        trans.OffsetMax += d * (Vector2.One - pivot);
    }

    /// <summary>
    /// Passing the current height makes the vertical difference 0, so only the width changes.
    /// </summary>
    public static void SetWidth(this RectTransform trans, float newSize) => SetSize(trans, new Vector2(newSize, trans.GetHeight()));

    public static void SetHeight(this RectTransform trans, float newSize) => SetSize(trans, new Vector2(trans.GetWidth(), newSize));

    private static void SetLocal(RectTransform trans, Vector2 position) =>
        trans.Transform.LocalPosition = new Vector3(position, trans.Transform.LocalPosition.Z);
}
