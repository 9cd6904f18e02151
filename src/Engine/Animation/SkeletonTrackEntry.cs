using Hearth.Tweens;

namespace Hearth.Animation;

/// <summary>An animation playing on a track of a skeleton graphic; raises Complete at the end of each pass.</summary>
public sealed class SkeletonTrackEntry
{
    internal SkeletonTrackEntry(int track, string name, bool loop)
    {
        Track = track;
        Name = name;
        Loop = loop;
    }

    public int Track { get; }

    public string Name { get; }

    public bool Loop { get; }

    public event Action<SkeletonTrackEntry>? Complete;

    internal Tween? Tween { get; set; }

    public bool IsPlaying => Tween is { IsActive: true };

    internal void RaiseComplete() => Complete?.Invoke(this);
}
