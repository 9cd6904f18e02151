namespace Hearth.Physics;

/// <summary>
/// Implemented by components that want to hear when a solid collider on their object starts, keeps and
/// stops touching another one. Called inside the fixed step, after the physics step.
/// </summary>
public interface IContactHandler2D
{
    void OnContactBegin(Contact2D contact);

    void OnContactStay(Contact2D contact) { }

    void OnContactEnd(Contact2D contact) { }
}
