namespace Hearth.Particles;

/// <summary>Steps every live particle system of a world once per frame, after the late per-frame callbacks.</summary>
internal sealed class ParticleSimulation : IFrameSystem
{
    private readonly List<ParticleSystem> _systems = new();

    public static ParticleSimulation Of(World world) => world.Service(_ => new ParticleSimulation());

    public FramePhase Phase => FramePhase.Render;


    public int Order => SystemOrder.Particles;

    public void Add(ParticleSystem system)
    {
        if (!_systems.Contains(system))
            _systems.Add(system);
    }

    public void Remove(ParticleSystem system) => _systems.Remove(system);

    public void Run(World world)
    {
        var delta = world.Clock.FrameDelta;
        foreach (var system in _systems.ToArray())
            if (system.IsActiveAndEnabled)
                system.Simulate(delta);
    }
}
