using Hearth;

namespace Craterfall.Manager;

/// <summary>The handlers of the garage's red-dot events in one world.</summary>
public sealed class ReddotEvents : WorldEvents
{
    public Action<bool>? OnReddotBodyChanged;
    public Action<bool>? OnReddotWheelsChanged;
    public Action<bool>? OnReddotMuzzleChanged;
    public Action<bool>? OnReddotHeadChanged;
    public Action<bool>? OnReddotGarageChanged;
}
