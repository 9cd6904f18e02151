using Hearth.Objects;

namespace DesignPatterns.Observer;

/// <summary>Raises an event that any number of observers listen to.</summary>
public class Subject : Component
{
    public event Action? ThingHappened;

    public void DoThing() => ThingHappened?.Invoke();
}
