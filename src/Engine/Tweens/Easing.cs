/*
 * Maps linear progress to curved progress with pure functions that share no state. Evaluate
 * settles both ends first, then picks a formula by curve, leaving the piecewise ones to the
 * helpers below. Back and elastic curves leave the 0..1 range on the way, so callers must not
 * assume a bounded result.
 */
namespace Hearth.Tweens;

/// <summary>Evaluates the easing curves: progress 0..1 in, eased progress out (0 at 0, 1 at 1).</summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the back curves overshoot: InBack at 0.5 gives about -0.088.
    /// </summary>
    private const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        // The end checks make the ends exact, since InExpo's formula would give about 0.001 at 0,
        // and keep out inputs such as t above 1, where InCirc would take the root of a negative
        // number.
        if (t <= 0f)
            return 0f;
        if (t >= 1f)
            return 1f;
        // A value without its own arm is treated as linear.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InOutQuad => InOut(t, 2),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - MathF.Pow(1f - t, 3),
            Ease.InOutCubic => InOut(t, 3),
            Ease.InQuart => MathF.Pow(t, 4),
            Ease.OutQuart => 1f - MathF.Pow(1f - t, 4),
            Ease.InOutQuart => InOut(t, 4),
            Ease.InQuint => MathF.Pow(t, 5),
            Ease.OutQuint => 1f - MathF.Pow(1f - t, 5),
            Ease.InOutQuint => InOut(t, 5),
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                : (MathF.Sqrt(1f - MathF.Pow(-2f * t + 2f, 2)) + 1f) / 2f,
            Ease.InElastic => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * (2f * MathF.PI / 3f)),
            Ease.OutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f,
            Ease.InOutElastic => t < 0.5f
                ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * (2f * MathF.PI / 4.5f))) / 2f
                : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * (2f * MathF.PI / 4.5f)) / 2f + 1f,
            Ease.InBack => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t,
            Ease.OutBack => 1f + (BackOvershoot + 1f) * MathF.Pow(t - 1f, 3) + BackOvershoot * MathF.Pow(t - 1f, 2),
            Ease.InOutBack => InOutBack(t),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            _ => t,
        };
    }

    /// <summary>
    /// Both halves meet at 0.5. With power 2, t = 0.25 gives 2 * 0.0625 = 0.125 and t = 0.75 gives
    /// 1 - 0.25 / 2 = 0.875.
    /// </summary>
    private static float InOut(float t, int power) =>
        t < 0.5f ? MathF.Pow(2f, power - 1) * MathF.Pow(t, power) : 1f - MathF.Pow(-2f * t + 2f, power) / 2f;

    private static float InOutBack(float t)
    {
        // A larger overshoot than the one-sided curves use, about 2.595; t = 0.25 gives roughly
        // -0.1.
        const float c = BackOvershoot * 1.525f;
        return t < 0.5f
            ? MathF.Pow(2f * t, 2) * ((c + 1f) * 2f * t - c) / 2f
            : (MathF.Pow(2f * t - 2f, 2) * ((c + 1f) * (t * 2f - 2f) + c) + 2f) / 2f;
    }

    /// <summary>
    /// Four parabolas joined where each reaches 1. The subtraction inside each later branch shifts
    /// t before the second factor reads it, so the shifted value is squared: t = 0.5 becomes about
    /// -0.045, giving 0.0156 + 0.75 = 0.7656.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d)
            return n * t * t;
        if (t < 2f / d)
            return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d)
            return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }
}
