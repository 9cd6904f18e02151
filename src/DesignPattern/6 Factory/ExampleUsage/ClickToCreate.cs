using System.Numerics;
using Hearth.Input;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Physics;
using Hearth.Physics3D;
using Hearth.Rendering;

namespace DesignPatterns.Factory;

/// <summary>A left click on the clickable layers has a factory picked at random make its product there.</summary>
public class ClickToCreate : Component
{
    public int layerToClick = PhysicsLayers.All;
    public Vector3 offset;
    public Factory[] factories = Array.Empty<Factory>();
    private Factory? factory;

    protected override void OnFrame() => GetProductAtClick();

    private void GetProductAtClick()
    {
        if (!Input.MouseButtonDown(0))
            return;
        // An empty list leaves nothing to pick, rather than failing on the pick.
        factory = factories.Length > 0 ? factories[Rng.Range(0, factories.Length)] : null;
        if (Camera.Main is not { } camera)
            return;
        var hit = PhysicsWorld3D.Of(Object.World).CastRay(camera.ScreenPointToRay(Input.MousePosition), float.PositiveInfinity, layerToClick);
        if (hit is { } h && factory != null)
            factory.GetProduct(h.Point + offset);
    }
}
