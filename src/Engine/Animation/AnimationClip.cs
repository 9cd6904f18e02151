/*
 * Holds keyed tracks and time-sorted events, and poses an object for whatever time it is given. It
 * keeps no playback position: Animator and ClipPlayer advance their own time, wrap or cap it, and
 * pass it to Sample. They also read Events and send them, since Sample itself sends none. Tracks
 * find their targets by path on each call, so one clip can pose different objects.
 */
using System.Numerics;
using Hearth.Assets;
using Hearth.Objects;
using Hearth.UI;

namespace Hearth.Animation;

/// <summary>A named animation: tracks of property keys, a length, looping or not, and events at times.</summary>
public sealed class AnimationClip : Asset
{
    private readonly List<ClipTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        this.name = name;
        // Kept at zero or above, because AddEvent clamps to the range 0 to Length and Math.Clamp
        // throws when the maximum is below the minimum.
        Length = Math.Max(0f, length);
        Loop = loop;
    }

    public string Name => name;

    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<ClipTrack> Tracks => _tracks;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public AnimationClip AddTrack(ClipTrack track)
    {
        _tracks.Add(track);
        return this;
    }

    public AnimationClip AddEvent(float time, string name, object? argument = null)
    {
        // An event past the end is moved to it: time 3 in a clip of length 2 is stored as 2.
        _events.Add(new AnimationEvent(Math.Clamp(time, 0f, Length), name, argument));
        _events.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    /// <summary>Sets every track's property at a time of the clip.</summary>
    public void Sample(SceneObject root, float time)
    {
        foreach (var track in _tracks)
        {
            var target = track.Path.Length == 0 ? root.Transform : root.Transform.Find(track.Path);
            // A path with no matching child skips that track alone; the others still apply.
            if (target == null)
                continue;
            Apply(target, track.Property, track.Evaluate(time));
        }
    }

    private static void Apply(Transform t, AnimatedProperty property, float value)
    {
        switch (property)
        {
            case AnimatedProperty.PositionX: t.LocalPosition = t.LocalPosition with { X = value }; break;
            case AnimatedProperty.PositionY: t.LocalPosition = t.LocalPosition with { Y = value }; break;
            case AnimatedProperty.ScaleX: t.LocalScale = t.LocalScale with { X = value }; break;
            case AnimatedProperty.ScaleY: t.LocalScale = t.LocalScale with { Y = value }; break;
            // Only X and Y take the value; Z keeps its current scale.
            case AnimatedProperty.Scale: t.LocalScale = new Vector3(value, value, t.LocalScale.Z); break;
            case AnimatedProperty.RotationZ: t.LocalRotation = Mathematics.Rotation.FromAngleZ(value); break;
            case AnimatedProperty.Active: t.Object.SetActive(value > 0.5f); break;
            case AnimatedProperty.Alpha:
                // A Graphic takes precedence over a CanvasGroup; with neither, the value is
                // dropped.
                if (t.Object.Get<Graphic>() is { } graphic)
                    graphic.Alpha = value;
                else if (t.Object.Get<CanvasGroup>() is { } group)
                    group.Alpha = value;
                break;
        }
    }
}
