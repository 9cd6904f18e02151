/*
 * Supplies transform tweens as extension methods: each hands a getter and a setter over the
 * transform to Tweening.To or ShakeTween, then sets the transform as target so the tween can be
 * found and killed by it. Moves, scales and most rotations head for an absolute end value.
 * RotateBy, shakes and punches instead work relative to the state they find.
 */
using System.Numerics;
using Hearth.Mathematics;
using Hearth.Objects;

namespace Hearth.Tweens;

/// <summary>Tweens of a transform's position, scale and rotation; each targets the transform.</summary>
public static class TransformTweens
{
    public static Tweener<Vector3> MoveTo(this Transform t, Vector3 end, float duration) =>
        Tweening.To(() => t.Position, v => t.Position = v, end, duration).SetTarget(t);

    /// <summary>
    /// The setter rereads the position and replaces X alone, so a MoveX and a MoveY can run
    /// together.
    /// </summary>
    public static Tweener<float> MoveX(this Transform t, float end, float duration) =>
        Tweening.To(() => t.Position.X, v => t.Position = t.Position with { X = v }, end, duration).SetTarget(t);

    public static Tweener<float> MoveY(this Transform t, float end, float duration) =>
        Tweening.To(() => t.Position.Y, v => t.Position = t.Position with { Y = v }, end, duration).SetTarget(t);

    public static Tweener<Vector3> LocalMoveTo(this Transform t, Vector3 end, float duration) =>
        Tweening.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration).SetTarget(t);

    public static Tweener<float> LocalMoveY(this Transform t, float end, float duration) =>
        Tweening.To(() => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, end, duration).SetTarget(t);

    public static Tweener<Vector3> ScaleTo(this Transform t, Vector3 end, float duration) =>
        Tweening.To(() => t.LocalScale, v => t.LocalScale = v, end, duration).SetTarget(t);

    /// <summary>
    /// Uses one factor for all three axes: 2 becomes (2, 2, 2).
    /// </summary>
    public static Tweener<Vector3> ScaleTo(this Transform t, float end, float duration) => t.ScaleTo(new Vector3(end), duration);

    /// <summary>Rotates to Euler angles in degrees (world rotation for Fast and FastBeyond360).</summary>
    public static Tween RotateTo(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast)
    {
        switch (mode)
        {
            case RotateMode.Fast:
                // Blends rotations, not angles: (0, 360, 0) is the same rotation as (0, 0, 0), so
                // from there nothing turns.
                return Tweening.To(() => t.Rotation, q => t.Rotation = q, Rotation.FromEuler(euler), duration).SetTarget(t);
            case RotateMode.FastBeyond360:
                // Blends the angles as plain numbers, so from 0 to 360 the halfway value is 180.
                return Tweening.To(() => t.EulerAngles, v => t.EulerAngles = v, euler, duration).SetTarget(t);
            default:
                return t.RotateBy(euler, duration);
        }
    }

    public static Tween LocalRotateTo(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast)
    {
        if (mode == RotateMode.LocalAxisAdd)
            return t.RotateBy(euler, duration);
        if (mode == RotateMode.Fast)
            return Tweening.To(() => t.LocalRotation, q => t.LocalRotation = q, Rotation.FromEuler(euler), duration).SetTarget(t);
        return Tweening.To(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, euler, duration).SetTarget(t);
    }

    /// <summary>Adds a turn about the object's own axes; several such tweens add up.</summary>
    public static Tweener<Vector3> RotateBy(this Transform t, Vector3 euler, float duration)
    {
        // The part of the turn already applied; it is both the tween's current value and the base
        // for the next step.
        var applied = Vector3.Zero;
        return Tweening.To(() => applied, v =>
        {
            // Multiplies in just the difference, so turns made by others survive: going from 30 to
            // 45 degrees adds 15. Moving backwards gives a negative step, which undoes a
            // single-axis turn.
            var step = v - applied;
            applied = v;
            t.LocalRotation *= Rotation.FromEuler(step);
        }, euler, duration).From(Vector3.Zero).SetTarget(t);
    }

    /// <summary>
    /// Vibrato counts jumps per second: 10 over 0.5 seconds gives 5 random points. Offsets are
    /// added to the local position read at start, so other changes to it during the shake are
    /// overwritten. A strength of 0 keeps that axis still.
    /// </summary>
    public static ShakeTween ShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        ShakeTween.Shake(() => t.LocalPosition, v => t.LocalPosition = v, duration, strength, vibrato, randomness, fadeOut).SetTarget(t);

    /// <summary>
    /// Strength is added to the scale, not multiplied: 0.2 on a scale of 1 stays within 0.8 to 1.2.
    /// </summary>
    public static ShakeTween ShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        ShakeTween.Shake(() => t.LocalScale, v => t.LocalScale = v, duration, strength, vibrato, randomness, fadeOut).SetTarget(t);

    /// <summary>
    /// Strength is in degrees, added to the local Euler angles.
    /// </summary>
    public static ShakeTween ShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        ShakeTween.Shake(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, duration, strength, vibrato, randomness, fadeOut).SetTarget(t);

    /// <summary>
    /// Vibrato counts half swings over the whole duration, fading towards the end. With 10, the
    /// first peak comes at 5% of the time and reaches 95% of the punch; the next goes the other
    /// way, scaled by elasticity, so 0 removes it.
    /// </summary>
    public static ShakeTween PunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        ShakeTween.Punch(() => t.LocalPosition, v => t.LocalPosition = v, duration, punch, vibrato, elasticity).SetTarget(t);

    public static ShakeTween PunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        ShakeTween.Punch(() => t.LocalScale, v => t.LocalScale = v, duration, punch, vibrato, elasticity).SetTarget(t);

    /// <summary>
    /// The punch is in degrees per Euler axis.
    /// </summary>
    public static ShakeTween PunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        ShakeTween.Punch(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, duration, punch, vibrato, elasticity).SetTarget(t);
}
