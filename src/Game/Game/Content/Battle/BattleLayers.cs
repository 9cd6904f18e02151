using Hearth;
using Hearth.Physics;
using Hearth.Rendering;

namespace Craterfall.Content.Battle;

/// <summary>The battle's physics layers and masks, and the drawing layers of a map from back to front.</summary>
public static class BattleLayers
{
    public static int Ground => PhysicsLayers.LayerOf(Layers.Ground);
    public static int Tank => PhysicsLayers.LayerOf(Layers.Tank);
    public static int Rocket => PhysicsLayers.LayerOf(Layers.Rocket);
    public static int Water => PhysicsLayers.LayerOf(Layers.Water);
    public static int Alert => PhysicsLayers.LayerOf(Layers.Alert);
    public static int Decor => PhysicsLayers.LayerOf(Layers.Decor);
    public static int FX => PhysicsLayers.LayerOf(Layers.FX);

    /// <summary>What a rocket tests for contact, splash and decoration.</summary>
    public static int RocketMask => PhysicsLayers.MaskOf(Layers.Ground, Layers.Tank, Layers.Decor, Layers.Water);

    public static readonly string[] SortingOrder = { "Background", "Decor", "Ground", "Tank", "Rocket", "Effects", "Water" };

    /// <summary>
    /// Defines the drawing layers and keeps rockets from pushing tanks, each other or effects: a rocket finds
    /// what it hits with its own contact test.
    /// </summary>
    public static void Apply(World world)
    {
        foreach (var name in SortingOrder)
            SortingLayers.Define(name);
        var physics = PhysicsWorld2D.Of(world);
        physics.SetLayerCollision(Rocket, Rocket, false);
        physics.SetLayerCollision(Rocket, Tank, false);
        physics.SetLayerCollision(Rocket, FX, false);
        physics.SetLayerCollision(Rocket, Decor, false);
        physics.SetLayerCollision(Tank, Decor, false);
    }
}
