namespace Hearth;

/// <summary>An engine facility stepped by the world at one phase of every frame (physics, tweens, drawing).</summary>
public interface IFrameSystem
{
    FramePhase Phase { get; }

    void Run(World world);
}
