using Hearth.Animation;
using Hearth.Objects;

namespace DesignPatterns.Observer;

/// <summary>Replays an animation from its start on every click; it never stops listening.</summary>
public class AnimObserver : Component
{
    public ClipPlayer? animClip;
    public ButtonSubject? subjectToObserve;

    protected override void OnFirstFrame()
    {
        if (subjectToObserve != null)
            subjectToObserve.Clicked += OnThingHappened;
    }

    public void OnThingHappened()
    {
        if (animClip == null)
            return;
        animClip.Stop();
        animClip.Play();
    }
}
