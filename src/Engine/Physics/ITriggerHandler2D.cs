namespace Hearth.Physics;

/// <summary>
/// Implemented by components that want to hear when a collider on their object overlaps a trigger, or a
/// trigger on their object overlaps another collider. Called inside the fixed step, after the physics step.
/// </summary>
public interface ITriggerHandler2D
{
    void OnTriggerBegin(Collider2D other);

    void OnTriggerStay(Collider2D other) { }

    void OnTriggerEnd(Collider2D other) { }
}
