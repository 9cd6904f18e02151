using Hearth.Objects;

namespace Craterfall.Utils;

/// <summary>Destroys (or deactivates) its object some physics steps after each enabling.</summary>
public class SelfDestroy : Component
{
    public float delay = 2f;
    public bool destroy = true;

    protected override void OnEnabled() => this.DelayAction(delay, () =>
    {
        if (!Object.IsAlive)
            return;
        if (destroy)
            Object.Destroy();
        else
            Object.SetActive(false);
    });
}
