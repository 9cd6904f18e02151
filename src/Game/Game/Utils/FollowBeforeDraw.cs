using Hearth;

namespace Craterfall.Utils;

/// <summary>
/// Puts what stands over the world (health bars, then the names on them) in place once everything has moved
/// for the frame and the camera has followed, just before drawing, so a tank placed or moved late in a frame
/// is drawn with its bar and name over it in that same frame.
/// </summary>
public sealed class FollowBeforeDraw : IFrameSystem
{
    private readonly List<IFollower> _followers = new();
    // Labels sit on the other followers, so they move last.
    private readonly List<WorldLabel> _labels = new();

    public FramePhase Phase => FramePhase.Render;

    public static FollowBeforeDraw Of(World world) => world.Service(static w =>
    {
        var system = new FollowBeforeDraw();
        w.AddSystem(system);
        return system;
    });

    public void Add(IFollower follower) => _followers.Add(follower);

    public void Remove(IFollower follower) => _followers.Remove(follower);

    public void Add(WorldLabel label) => _labels.Add(label);

    public void Remove(WorldLabel label) => _labels.Remove(label);

    public void Run(World world)
    {
        foreach (var follower in _followers)
            if (follower.IsAlive)
                follower.Follow();
        foreach (var label in _labels)
            if (label.IsAlive)
                label.Follow();
    }

    /// <summary>A component that stands over something in the world and moves to it when told.</summary>
    public interface IFollower
    {
        bool IsAlive { get; }

        void Follow();
    }
}
