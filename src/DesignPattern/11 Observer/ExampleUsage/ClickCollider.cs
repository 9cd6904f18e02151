using Hearth.Objects;
using Hearth.Physics3D;

namespace DesignPatterns.Observer;

/// <summary>Clicks the button subject on its object when a click's ray meets the object's collider.</summary>
public class ClickCollider : Component
{
    private ButtonSubject? subject;
    private Collider3D? collider;

    protected override void OnFirstFrame()
    {
        subject = Get<ButtonSubject>();
        collider = Get<Collider3D>();
    }

    protected override void OnFrame() => CheckCollider();

    public void CheckCollider()
    {
        if (ButtonSubject.ClickHits(collider))
            subject?.ClickButton();
    }
}
