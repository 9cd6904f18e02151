using Hearth.Input;
using Hearth.Objects;
using Hearth.Physics3D;
using Hearth.Rendering;

namespace DesignPatterns.Observer;

/// <summary>A button in the scene that raises <see cref="Clicked"/> when a left click's ray meets its own collider first.</summary>
public class ButtonSubject : Component
{
    /// <summary>How far a click's ray reaches.</summary>
    public const float ClickReach = 100f;

    private Collider3D? collider;

    public event Action? Clicked;

    protected override void OnFirstFrame() => collider = Get<Collider3D>();

    public void ClickButton() => Clicked?.Invoke();

    protected override void OnFrame() => CheckCollider();

    public void CheckCollider()
    {
        if (ClickHits(collider))
            Clicked?.Invoke();
    }

    /// <summary>Whether a left click this frame hits the collider before anything else within reach.</summary>
    internal static bool ClickHits(Collider3D? collider)
    {
        if (collider == null || !Input.MouseButtonDown(0) || Camera.Main is not { } camera)
            return false;
        var hit = PhysicsWorld3D.Of(collider.Object.World).CastRay(camera.ScreenPointToRay(Input.MousePosition), ClickReach);
        return hit?.Collider == collider;
    }
}
