using Craterfall.Pooling;
using Hearth.Objects;
using Hearth.Particles;

namespace Craterfall.Utils;

/// <summary>Gives a pooled effect back to its pool once every particle system on it has finished.</summary>
public class PooledEffect : Component
{
    private readonly List<ParticleSystem> _systems = new();

    protected override void OnCreate() => _systems.AddRange(Object.GetAllInChildren<ParticleSystem>(includeInactive: true));

    protected override void OnFrame()
    {
        foreach (var system in _systems)
            if (system.IsLiving)
                return;
        Get<PooledObject>()?.ReturnToPool();
    }
}
