namespace Hearth.Particles;

/// <summary>Steps every live particle system of a world once per frame, after the late per-frame callbacks.</summary>
internal sealed class ParticleSimulation : IFrameSystem
{
    private readonly List<ParticleSystem> _systems = new();
    private ParticleSystem[]? _snapshot;

    public static ParticleSimulation Of(World world) => world.Service(_ => new ParticleSimulation());

    public FramePhase Phase => FramePhase.Render;


    public int Order => SystemOrder.Particles;

    public void Add(ParticleSystem system)
    {
        if (_systems.Contains(system))
            return;
        _systems.Add(system);
        _snapshot = null;
    }

    public void Remove(ParticleSystem system)
    {
        if (_systems.Remove(system))
            _snapshot = null;
    }

    public void Run(World world)
    {
        var delta = world.Clock.FrameDelta;
        // Copied only when the set changes, so a system switched on or off while stepping waits a frame.
        foreach (var system in _snapshot ??= _systems.ToArray())
            if (system.IsActiveAndEnabled)
                system.Simulate(delta);
    }
}
