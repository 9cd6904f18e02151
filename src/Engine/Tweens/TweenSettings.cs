/*
 * Stores options on a tween for its later steps to read, returning the caller's own tween type so
 * that chains keep type-specific methods. Loops and delay must be set before the tween starts;
 * callbacks add up rather than replace one another.
 */
namespace Hearth.Tweens;

/// <summary>Chainable settings of a tween; each returns the tween itself.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Loops the tween; -1 loops for ever.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        if (tween.HasStarted)
            throw new InvalidOperationException("Loops are set before a tween starts.");
        // Any negative count becomes -1, and 0 becomes 1.
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = type;
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (tween.HasStarted)
            throw new InvalidOperationException("A delay is set before a tween starts.");
        tween.Delay = Math.Max(0f, seconds);
        // Registering already copied the old delay into the countdown, so it must be reloaded.
        tween.ResetDelay();
        return tween;
    }

    /// <summary>Plays on real time, so a time scale of 0 does not stop it.</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true) where T : Tween
    {
        // Read by the runner, so a tween inside a sequence follows the sequence's time instead.
        tween.IsUnscaled = unscaled;
        return tween;
    }

    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        // KillById compares ids with Equals, whereas targets match by reference.
        tween.Id = id;
        return tween;
    }

    public static T OnStart<T>(this T tween, Action callback) where T : Tween
    {
        // Raised after start values are read but before the first value is applied.
        tween.StartCallback += callback;
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.UpdateCallback += callback;
        return tween;
    }

    /// <summary>Raised at the end of every loop.</summary>
    public static T OnStepComplete<T>(this T tween, Action callback) where T : Tween
    {
        // A step that crosses two loop ends raises this twice.
        tween.StepCompleteCallback += callback;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.CompleteCallback += callback;
        return tween;
    }

    public static T OnKill<T>(this T tween, Action callback) where T : Tween
    {
        // Also raised after normal completion, unless a sequence owns the tween; then it waits
        // until the tween is killed.
        tween.KillCallback += callback;
        return tween;
    }
}
