using Hearth.Objects;

namespace Basekit.Bindings;

/// <summary>A component, kept across scene loads, that runs routines and timed actions belonging to no object.</summary>
public interface IRoutineHost
{
    Component Host { get; }
}
