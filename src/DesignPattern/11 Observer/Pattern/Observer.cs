using Hearth.Objects;

namespace DesignPatterns.Observer;

/// <summary>The shape of an observer: it listens to its subject from creation to destruction.</summary>
public class ExampleObserver : Component
{
    public Subject? subjectToObserve;

    protected override void OnCreate()
    {
        if (subjectToObserve != null)
            subjectToObserve.ThingHappened += OnThingHappened;
    }

    protected override void OnDestroyed()
    {
        if (subjectToObserve != null)
            subjectToObserve.ThingHappened -= OnThingHappened;
    }

    public void OnThingHappened()
    {
    }
}
