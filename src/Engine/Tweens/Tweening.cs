using System.Numerics;
using Hearth.Mathematics;

namespace Hearth.Tweens;

/// <summary>Makes tweens, sequences and delayed calls, and kills them by target or id.</summary>
public static class Tweening
{
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Make(getter, setter, end, duration, Interpolation.Float);

    public static Tweener<int> To(Func<int> getter, Action<int> setter, int end, float duration) =>
        Make(getter, setter, end, duration, Interpolation.Int);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Make(getter, setter, end, duration, Interpolation.Vector2);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Make(getter, setter, end, duration, Interpolation.Vector3);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Make(getter, setter, end, duration, Interpolation.Color);

    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Make(getter, setter, end, duration, Interpolation.Quaternion);

    /// <summary>A number from one value to another, handed to a callback at every update.</summary>
    public static Tweener<float> Float(float from, float to, float duration, Action<float> onUpdate)
    {
        var value = from;
        return To(() => value, v => { value = v; onUpdate(v); }, to, duration).From(from);
    }

    /// <summary>A whole number from one value to another, handed to a callback at every update.</summary>
    public static Tweener<int> Int(int from, int to, float duration, Action<int> onStep)
    {
        var value = from;
        return To(() => value, v => { value = v; onStep(v); }, to, duration).From(from);
    }

    /// <summary>Calls back once after a delay, on real time unless told otherwise.</summary>
    public static Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = true)
    {
        var call = new DelayedCall(delay) { IsUnscaled = ignoreTimeScale, Ease = Ease.Linear };
        call.CompleteCallback += callback;
        call.Register();
        return call;
    }

    public static Sequence Sequence()
    {
        var sequence = new Sequence();
        sequence.Register();
        return sequence;
    }

    /// <summary>Kills the tweens of a target (also sequences that change it); returns how many.</summary>
    public static int Kill(object target, bool complete = false) => TweenRunner.Current.Kill(target, complete);

    public static int KillById(object id, bool complete = false) => TweenRunner.Current.KillById(id, complete);

    public static void KillAll(bool complete = false) => TweenRunner.Current.KillAll(complete);

    /// <summary>Number of playing tweens of a target.</summary>
    public static int CountOf(object target)
    {
        var key = Tween.TargetKey(target);
        return key == null ? 0 : TweenRunner.Current.Active.Count(t => t.IsActive && t.Targets(key));
    }

    internal static Tweener<T> Make<T>(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
    {
        var tween = new Tweener<T>(getter, setter, end, duration, lerp);
        tween.Register();
        return tween;
    }
}
