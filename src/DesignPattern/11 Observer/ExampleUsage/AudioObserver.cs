/*
 * Answers each click of a ButtonSubject by starting a routine that waits and then plays the
 * object's AudioSource. The subscription lasts from OnCreate to OnDestroyed.
 */
using System.Collections;
using Hearth.Audio;
using Hearth.Objects;
using Hearth.Routines;

namespace DesignPatterns.Observer;

/// <summary>Plays its sound a moment after each click, every click on its own timer.</summary>
public class AudioObserver : Component
{
    public ButtonSubject? subjectToObserve;
    public float delay;
    private AudioSource? source;

    protected override void OnCreate()
    {
        source = Get<AudioSource>();
        if (subjectToObserve != null)
            subjectToObserve.Clicked += OnThingHappened;
    }

    protected override void OnDestroyed()
    {
        if (subjectToObserve != null)
            subjectToObserve.Clicked -= OnThingHappened;
    }

    public void OnThingHappened() => StartRoutine(PlayWithDelay());

    public IEnumerator PlayWithDelay()
    {
        yield return Wait.Seconds(delay);
        if (source == null)
            yield break;
        // The routines share one source, so a later one restarts the sound: with a delay of 0.5,
        // clicks at 0 and 0.1 start it at 0.5 and again at 0.6.
        source.Stop();
        source.Play();
    }
}
