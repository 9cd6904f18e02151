using System.Numerics;
using Hearth.Diagnostics;
using Hearth.Rendering;
using Hearth.Tweens;
using Hearth.UI;

namespace Hearth.Animation;

/// <summary>
/// A stand-in for a skeletal animation shown in the user interface: an image whose skins (looks chosen by
/// name) are sprites and whose named animations are tweens played on tracks, one animation per track.
/// Every graphic starts with one animation, "animation": a bounce with a full turn.
/// </summary>
public sealed class SkeletonGraphic : Image
{
    public const string DefaultAnimation = "animation";

    private readonly Dictionary<string, Sprite?> _skins = new();
    private readonly Dictionary<string, Func<SkeletonGraphic, Tween>> _animations = new()
    {
        [DefaultAnimation] = Bounce,
    };
    private readonly Dictionary<int, SkeletonTrackEntry> _tracks = new();

    public string? Skin { get; private set; }

    public IReadOnlyCollection<string> SkinNames => _skins.Keys;

    public void AddSkin(string name, Sprite? sprite) => _skins[name] = sprite;

    /// <summary>Chooses a skin by name; an unknown name is logged and the skin stays.</summary>
    public bool SetSkin(string name)
    {
        if (!_skins.TryGetValue(name, out var sprite))
        {
            Log.Warning("Skeleton graphic {0} has no skin named \"{1}\".", Object.Name, name);
            return false;
        }
        Skin = name;
        Sprite = sprite;
        return true;
    }

    /// <summary>Adds or replaces an animation made of tweens of this graphic.</summary>
    public void AddAnimation(string name, Func<SkeletonGraphic, Tween> build) => _animations[name] = build;

    public SkeletonTrackEntry? GetCurrent(int track) => _tracks.TryGetValue(track, out var e) && e.IsPlaying ? e : null;

    /// <summary>Plays an animation on a track, replacing what played there; null (logged) for an unknown name.</summary>
    public SkeletonTrackEntry? SetAnimation(int track, string name, bool loop)
    {
        if (!_animations.TryGetValue(name, out var build))
        {
            Log.Warning("Skeleton graphic {0} has no animation named \"{1}\".", Object.Name, name);
            return null;
        }
        ClearTrack(track);
        var entry = new SkeletonTrackEntry(track, name, loop);
        _tracks[track] = entry;
        Play(entry, build);
        return entry;
    }

    public void ClearTrack(int track)
    {
        if (_tracks.Remove(track, out var entry))
            entry.Tween?.Kill();
    }

    private void Play(SkeletonTrackEntry entry, Func<SkeletonGraphic, Tween> build)
    {
        var tween = build(this).SetTarget(this).OnComplete(() =>
        {
            entry.RaiseComplete();
            if (entry.Loop && _tracks.TryGetValue(entry.Track, out var current) && current == entry)
                Play(entry, build);
        });
        entry.Tween = tween;
    }

    protected internal override void OnDisabled()
    {
        foreach (var track in _tracks.Keys.ToArray())
            ClearTrack(track);
        Transform.LocalScale = Vector3.One;
    }

    private static Tween Bounce(SkeletonGraphic g)
    {
        var t = g.Transform;
        t.LocalScale = Vector3.One;
        return Tweening.Sequence()
            .Append(t.ScaleTo(1.3f, 0.25f).SetEase(Ease.OutBack))
            .Join(t.RotateBy(new Vector3(0, 0, 360f), 0.5f).SetEase(Ease.InOutSine))
            .Append(t.ScaleTo(1f, 0.25f).SetEase(Ease.InQuad));
    }
}
