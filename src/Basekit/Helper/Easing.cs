/*
 * Computes animation easing with pure functions that hold no changing state, so calls can come in
 * any order. Each nested class is one curve family: In starts gently, Out is its mirror image, and
 * InOut joins a half-size In to a half-size Out at k = 0.5. Most InOut methods double k and branch
 * at 1, while Sinusoidal needs one formula and Bounce calls its own In and Out. Parameters are
 * reassigned inside expressions, which relies on left-to-right evaluation and leaves the caller's
 * value alone.
 */
namespace Basekit.Helper;

/// <summary>
/// Easing curves in normalised form: progress k from 0 to 1 maps to an eased value, 0 at the start and 1 at the
/// end. Outside [0, 1] each curve's formula simply continues.
/// </summary>
public static class Easing
{
    private const float Pi = 3.1415927f;
    private const float TwoPi = 6.2831855f;

    public static float Linear(float k) => k;

    private static float Pow2(float x) => MathF.Pow(2f, x);

    public static class Quadratic
    {
        public static float In(float k) => k * k;

        public static float Out(float k) => k * (2f - k);

        /// <summary>
        /// After doubling, k below 1 is the first half. For k = 0.75 the doubled value 1.5 becomes
        /// 0.5 in the second formula, giving -0.5 * (0.5 * -1.5 - 1) = 0.875.
        /// </summary>
        public static float InOut(float k)
        {
            if ((k *= 2f) < 1f)
                return 0.5f * k * k;
            return -0.5f * ((k -= 1f) * (k - 2f) - 1f);
        }

        /// <summary>A quadratic Bézier from 0 to 1 with the middle control value c.</summary>
        public static float Bezier(float k, float c) => c * 2f * k * (1f - k) + k * k;
    }

    public static class Cubic
    {
        public static float In(float k) => k * k * k;

        /// <summary>
        /// The first factor shifts k before the other two read it, so all three are k - 1: at k =
        /// 0.5, -0.125 + 1 = 0.875. Reordering the factors would change the result.
        /// </summary>
        public static float Out(float k) => (k -= 1f) * k * k + 1f;

        public static float InOut(float k)
        {
            if ((k *= 2f) < 1f)
                return 0.5f * k * k * k;
            return 0.5f * ((k -= 2f) * k * k + 2f);
        }
    }

    public static class Quartic
    {
        public static float In(float k) => k * k * k * k;

        public static float Out(float k) => 1f - (k -= 1f) * k * k * k;

        public static float InOut(float k)
        {
            if ((k *= 2f) < 1f)
                return 0.5f * k * k * k * k;
            return -0.5f * ((k -= 2f) * k * k * k - 2f);
        }
    }

    public static class Quintic
    {
        public static float In(float k) => k * k * k * k * k;

        public static float Out(float k) => (k -= 1f) * k * k * k * k + 1f;

        public static float InOut(float k)
        {
            if ((k *= 2f) < 1f)
                return 0.5f * k * k * k * k * k;
            return 0.5f * ((k -= 2f) * k * k * k * k + 2f);
        }
    }

    public static class Sinusoidal
    {
        public static float In(float k) => 1f - MathF.Cos(k * Pi / 2f);

        public static float Out(float k) => MathF.Sin(k * Pi / 2f);

        public static float InOut(float k) => 0.5f * (1f - MathF.Cos(Pi * k));
    }

    public static class Exponential
    {
        /// <summary>
        /// The power alone gives 2^-10, about 0.001, at k = 0, so the exact start is returned
        /// separately.
        /// </summary>
        public static float In(float k) => k == 0f ? 0f : Pow2(10f * (k - 1f));

        public static float Out(float k) => k == 1f ? 1f : 1f - Pow2(-10f * k);

        public static float InOut(float k)
        {
            if (k == 0f)
                return 0f;
            if (k == 1f)
                return 1f;
            if ((k *= 2f) < 1f)
                return 0.5f * Pow2(10f * (k - 1f));
            return 0.5f * (2f - Pow2(-10f * (k - 1f)));
        }
    }

    /// <summary>
    /// Square roots limit the domain: In is NaN beyond -1 to 1, Out beyond 0 to 2, and InOut beyond
    /// -0.5 to 1.5.
    /// </summary>
    public static class Circular
    {
        public static float In(float k) => 1f - MathF.Sqrt(1f - k * k);

        public static float Out(float k) => MathF.Sqrt(1f - (k -= 1f) * k);

        public static float InOut(float k)
        {
            if ((k *= 2f) < 1f)
                return -0.5f * (MathF.Sqrt(1f - k * k) - 1f);
            return 0.5f * (MathF.Sqrt(1f - (k -= 2f) * k) + 1f);
        }
    }

    public static class Elastic
    {
        public static float In(float k)
        {
            // Without this test the formula would give about -0.001 here.
            if (k == 0f)
                return 0f;
            if (k == 1f)
                return 1f;
            return -Pow2(10f * (k - 1f)) * MathF.Sin((k - 1.1f) * TwoPi / 0.4f);
        }

        public static float Out(float k)
        {
            if (k == 0f)
                return 0f;
            // Without this test the result would be about 1.001.
            if (k == 1f)
                return 1f;
            return Pow2(-10f * k) * MathF.Sin((k - 0.1f) * TwoPi / 0.4f) + 1f;
        }

        public static float InOut(float k)
        {
            if ((k *= 2f) < 1f)
                return -0.5f * Pow2(10f * (k - 1f)) * MathF.Sin((k - 1.1f) * TwoPi / 0.4f);
            // Both halves give 0.5 at the doubled k = 1, where the sine is -1, so the curve has no
            // jump.
            return 0.5f * Pow2(-10f * (k - 1f)) * MathF.Sin((k - 1.1f) * TwoPi / 0.4f) + 1f;
        }
    }

    public static class Back
    {
        /// <summary>
        /// Makes In negative until k = s / (s + 1), about 0.63, with a low of about -0.1 near k =
        /// 0.42.
        /// </summary>
        private static readonly float s = 1.70158f;
        /// <summary>
        /// Larger than s because InOut halves its output; the dip stays about 0.1 deep.
        /// </summary>
        private static readonly float s2 = 2.5949095f;

        public static float In(float k) => k * k * ((s + 1f) * k - s);

        public static float Out(float k) => (k -= 1f) * k * ((s + 1f) * k + s) + 1f;

        public static float InOut(float k)
        {
            if ((k *= 2f) < 1f)
                return 0.5f * (k * k * ((s2 + 1f) * k - s2));
            return 0.5f * ((k -= 2f) * k * ((s2 + 1f) * k + s2) + 2f);
        }
    }

    public static class Bounce
    {
        public static float In(float k) => 1f - Out(1f - k);

        /// <summary>Four parabolic arcs.</summary>
        public static float Out(float k)
        {
            // The tests must stay in ascending order. Neighbouring arcs meet at 1: at k = 2 / 2.75
            // the second gives 0.25 + 0.75 and the third 0.0625 + 0.9375.
            if (k < 1f / 2.75f)
                return 7.5625f * k * k;
            if (k < 2f / 2.75f)
                return 7.5625f * (k -= 1.5f / 2.75f) * k + 0.75f;
            if (k < 2.5f / 2.75f)
                return 7.5625f * (k -= 2.25f / 2.75f) * k + 0.9375f;
            return 7.5625f * (k -= 2.625f / 2.75f) * k + 0.984375f;
        }

        public static float InOut(float k)
        {
            if (k < 0.5f)
                return In(k * 2f) * 0.5f;
            return Out(k * 2f - 1f) * 0.5f + 0.5f;
        }
    }
}
