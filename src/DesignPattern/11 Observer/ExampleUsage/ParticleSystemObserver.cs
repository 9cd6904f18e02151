/*
 * Subscribes to a ButtonSubject on creation and replays its particle system on each click.
 */
using Hearth.Objects;
using Hearth.Particles;

namespace DesignPatterns.Observer;

/// <summary>Restarts a particle effect on every click.</summary>
public class ParticleSystemObserver : Component
{
    public ButtonSubject? subjectToObserve;
    public ParticleSystem? particleSystem;

    protected override void OnCreate()
    {
        if (subjectToObserve != null)
            subjectToObserve.Clicked += OnThingHappened;
    }

    protected override void OnDestroyed()
    {
        // Unsubscribes from whatever the field holds now, so it must still be the subject from
        // OnCreate; otherwise the old one keeps calling this observer.
        if (subjectToObserve != null)
            subjectToObserve.Clicked -= OnThingHappened;
    }

    public void OnThingHappened()
    {
        if (particleSystem == null)
            return;
        particleSystem.Stop();
        particleSystem.Play();
    }
}
