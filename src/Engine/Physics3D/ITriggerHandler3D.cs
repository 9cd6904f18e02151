namespace Hearth.Physics3D;

/// <summary>
/// Implemented by components that want to hear when a 3D trigger on their object overlaps another
/// collider, or a collider on their object overlaps a trigger. One of the two must move with a rigid
/// body. Called inside the fixed step.
/// </summary>
public interface ITriggerHandler3D
{
    void OnTriggerBegin(Collider3D other);

    void OnTriggerStay(Collider3D other) { }

    void OnTriggerEnd(Collider3D other) { }
}
