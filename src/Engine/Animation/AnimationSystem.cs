/*
 * Keeps the enabled IAnimated components, which add and remove themselves in OnEnabled and
 * OnDisabled, and steps each with scaled or unscaled frame time.
 */
namespace Hearth.Animation;

/// <summary>Steps enabled animators and clip players once a frame, at the animation phase.</summary>
public sealed class AnimationSystem : IFrameSystem
{
    private readonly List<IAnimated> _animated = new();

    public static AnimationSystem Of(World world) => world.Service(_ => new AnimationSystem());

    public FramePhase Phase => FramePhase.Animation;


    public int Order => SystemOrder.Animators;

    internal void Add(IAnimated animated)
    {
        if (!_animated.Contains(animated))
            _animated.Add(animated);
    }

    internal void Remove(IAnimated animated) => _animated.Remove(animated);

    public void Run(World world)
    {
        // Steps a snapshot, because a step can send messages whose receivers enable or disable
        // animators, and changing the list during the loop would throw.
        foreach (var animated in _animated.ToArray())
            animated.Step(animated.Unscaled ? world.Clock.UnscaledDelta : world.Clock.FrameDelta);
    }
}

internal interface IAnimated
{
    bool Unscaled { get; }

    void Step(float delta);
}
