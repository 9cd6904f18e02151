namespace Hearth;

/// <summary>
/// An engine facility stepped by the world at one phase of every frame (physics, tweens, drawing).
/// Within a phase, systems run by <see cref="Order"/>, then in the order they were added; the engine's
/// own orders are in <see cref="SystemOrder"/>.
/// </summary>
public interface IFrameSystem
{
    FramePhase Phase { get; }

    /// <summary>Place within the phase: lower runs first.</summary>
    int Order => SystemOrder.Default;

    void Run(World world);
}
