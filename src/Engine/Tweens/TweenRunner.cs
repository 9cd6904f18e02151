namespace Hearth.Tweens;

/// <summary>Steps every playing tween once per frame, in scaled or unscaled time.</summary>
public sealed class TweenRunner : IFrameSystem
{
    private readonly World _world;
    private readonly List<Tween> _tweens = new();

    public TweenRunner(World world) => _world = world;

    public static TweenRunner Current => World.Current.Service(w => new TweenRunner(w));

    public FramePhase Phase => FramePhase.Animation;


    public int Order => SystemOrder.Tweens;

    /// <summary>Tweens that are still active and not owned by a sequence.</summary>
    public IReadOnlyList<Tween> Active => _tweens;

    internal void Add(Tween tween)
    {
        if (!_tweens.Contains(tween))
            _tweens.Add(tween);
    }

    internal void Remove(Tween tween) => _tweens.Remove(tween);

    private readonly Pooling.ListSnapshots<Tween> _running = new();

    public void Run(World world)
    {
        var clock = _world.Clock;
        // A tween's callbacks may start or kill others.
        using var tweens = _running.Take(_tweens);
        foreach (var tween in tweens.Items)
        {
            if (!tween.IsActive || tween.Owner != null)
                continue;
            try
            {
                tween.Advance(tween.IsUnscaled ? clock.UnscaledDelta : clock.FrameDelta);
            }
            catch (Exception e)
            {
                // A tween whose setter throws would throw every frame: it is logged once and dropped.
                Diagnostics.Log.Exception(e);
                tween.Kill();
            }
        }
        _tweens.RemoveAll(t => !t.IsActive || t.Owner != null);
    }

    /// <summary>Kills the tweens of a target; returns how many were killed.</summary>
    public int Kill(object target, bool complete)
    {
        var key = Tween.TargetKey(target);
        if (key == null)
            return 0;
        var killed = 0;
        foreach (var tween in _tweens.ToArray())
        {
            if (tween.IsActive && tween.Targets(key))
            {
                tween.Kill(complete);
                killed++;
            }
        }
        _tweens.RemoveAll(t => !t.IsActive);
        return killed;
    }

    public int KillById(object id, bool complete)
    {
        var killed = 0;
        foreach (var tween in _tweens.ToArray())
        {
            if (tween.IsActive && Equals(tween.Id, id))
            {
                tween.Kill(complete);
                killed++;
            }
        }
        _tweens.RemoveAll(t => !t.IsActive);
        return killed;
    }

    public void KillAll(bool complete = false)
    {
        foreach (var tween in _tweens.ToArray())
            tween.Kill(complete);
        _tweens.Clear();
    }
}
