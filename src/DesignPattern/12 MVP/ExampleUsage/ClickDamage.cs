/*
 * Casts a ray from the main camera through the mouse on a left click and, if it hits, passes the
 * damage to the HealthPresenter on the same object. The presenter changes the Health model, whose
 * event then refreshes the view.
 */
using Hearth.Input;
using Hearth.Objects;
using Hearth.Physics;
using Hearth.Physics3D;
using Hearth.Rendering;

namespace DesignPatterns.MVP;

/// <summary>A left click on anything of the clickable layers damages the health through its presenter.</summary>
public class ClickDamage : Component
{
    private Collider3D? collider;
    private HealthPresenter? healthPresenter;
    public int layerToClick = PhysicsLayers.All;
    public int damageValue = 10;

    protected override void OnFirstFrame()
    {
        collider = Get<Collider3D>();
        healthPresenter = Get<HealthPresenter>();
    }

    protected override void OnFrame()
    {
        if (!Input.MouseButtonDown(0) || Camera.Main is not { } camera)
            return;
        var ray = camera.ScreenPointToRay(Input.MousePosition);
        // The ray has no distance limit, and which object it hits makes no difference.
        if (PhysicsWorld3D.Of(Object.World).CastRay(ray, float.PositiveInfinity, layerToClick) != null)
            healthPresenter?.Damage(damageValue);
    }
}
