/*
 * Builds tweens by handing Tweening.To a getter and a setter for one property, with an end value
 * and a duration. Values go through the ordinary property setters, so their clamping and dirty
 * marking still apply.
 */
using System.Numerics;
using Hearth.Mathematics;
using Hearth.Tweens;

namespace Hearth.UI;

/// <summary>Tweens of UI values: colours and alphas of graphics (labels included), canvas-group alpha,
/// fill amounts and anchored positions; each targets the thing it changes.</summary>
public static class UiTweens
{
    /// <summary>
    /// Alpha is part of Color, so this and ColorTo write the same value; running both on one
    /// graphic makes them compete.
    /// </summary>
    public static Tweener<float> FadeTo(this Graphic g, float alpha, float duration) =>
        Tweening.To(() => g.Alpha, v => g.Alpha = v, alpha, duration).SetTarget(g);

    public static Tweener<Color> ColorTo(this Graphic g, Color color, float duration) =>
        Tweening.To(() => g.Color, v => g.Color = v, color, duration).SetTarget(g);

    public static Tweener<float> FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Tweening.To(() => group.Alpha, v => group.Alpha = v, alpha, duration).SetTarget(group);

    /// <summary>
    /// The FillAmount setter clamps to 0..1, so a value beyond that range is cut off.
    /// </summary>
    public static Tweener<float> FillTo(this Image image, float amount, float duration) =>
        Tweening.To(() => image.FillAmount, v => image.FillAmount = v, amount, duration).SetTarget(image);

    public static Tweener<Vector2> AnchorPosTo(this RectTransform rect, Vector2 position, float duration) =>
        Tweening.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, position, duration).SetTarget(rect);

    /// <summary>
    /// Each write takes the current X afresh, so X can be changed elsewhere while this runs.
    /// </summary>
    public static Tweener<float> AnchorPosY(this RectTransform rect, float y, float duration) =>
        Tweening.To(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, y, duration)
            .SetTarget(rect);

    public static Tweener<Vector2> SizeTo(this RectTransform rect, Vector2 size, float duration) =>
        Tweening.To(() => rect.SizeDelta, v => rect.SizeDelta = v, size, duration).SetTarget(rect);
}
