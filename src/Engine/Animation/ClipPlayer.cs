using Hearth.Objects;
using Hearth.Serialization;

namespace Hearth.Animation;

/// <summary>
/// The simple way to animate: a set of named clips, one played at a time with Play and Stop, the
/// default clip played when the object starts if asked to. Clip events are sent as messages too.
/// </summary>
public sealed class ClipPlayer : Component, IAnimated
{
    [Serialized] private List<AnimationClip> _clips = new();
    [Serialized] private AnimationClip? _clip;
    [Serialized] private bool _playAutomatically = true;
    private AnimationClip? _playing;
    private float _time;

    public AnimationClip? Clip
    {
        get => _clip;
        set
        {
            _clip = value;
            if (value != null && !_clips.Contains(value))
                _clips.Add(value);
        }
    }

    public IReadOnlyList<AnimationClip> Clips => _clips;

    public bool PlayAutomatically
    {
        get => _playAutomatically;
        set => _playAutomatically = value;
    }

    public bool Unscaled { get; set; }

    public bool IsPlaying => _playing != null;

    public string? PlayingClip => _playing?.Name;

    public float Time => _time;

    public void AddClip(AnimationClip clip)
    {
        if (!_clips.Contains(clip))
            _clips.Add(clip);
        _clip ??= clip;
    }

    /// <summary>Plays the default clip from its start; false when there is none.</summary>
    public bool Play() => _clip != null && Start(_clip);

    /// <summary>Plays a clip by name from its start; false when there is none of that name.</summary>
    public bool Play(string name)
    {
        var clip = _clips.FirstOrDefault(c => c.Name == name);
        return clip != null && Start(clip);
    }

    public void Stop() => _playing = null;

    protected internal override void OnEnabled()
    {
        AnimationSystem.Of(Object.World).Add(this);
        if (_playAutomatically && _playing == null)
            Play();
    }

    protected internal override void OnDisabled()
    {
        AnimationSystem.Of(Object.World).Remove(this);
        _playing = null;
    }

    void IAnimated.Step(float delta)
    {
        if (_playing is not { } clip)
            return;
        var before = _time;
        _time += delta;
        foreach (var e in clip.Events)
        {
            var at = clip.Loop && clip.Length > 0f ? before - before % clip.Length + e.Time : e.Time;
            if (at > before && at <= _time)
                Object.Broadcast(e.Name, e.Argument);
        }
        if (clip.Loop && clip.Length > 0f)
            clip.Sample(Object, _time % clip.Length);
        else
        {
            clip.Sample(Object, Math.Min(_time, clip.Length));
            if (_time >= clip.Length)
                _playing = null;
        }
    }

    private bool Start(AnimationClip clip)
    {
        _playing = clip;
        _time = 0f;
        clip.Sample(Object, 0f);
        return true;
    }
}
