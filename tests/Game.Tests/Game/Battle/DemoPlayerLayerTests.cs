using Craterfall.Content.Battle;
using Hearth.Hosting;
using Hearth.Objects;
using Hearth.Physics;
using Quillsmith.Loamcraft_Demos;

namespace Game.Tests.Game.Battle;

/// <summary>The terrain demo's character switches off one layer pair for its world; the game's own layers are the same pair.</summary>
public sealed class DemoPlayerLayerTests
{
    [Fact]
    public void ADemoPlayerThatHasGoneLeavesTheBattleLayersAsTheGameSetThem()
    {
        using var host = new HeadlessHost();
        Craterfall.Content.Layers.Define();
        BattleLayers.Apply(host.World);
        var physics = PhysicsWorld2D.Of(host.World);
        bool[,] Switches()
        {
            var s = new bool[PhysicsLayers.Count, PhysicsLayers.Count];
            for (var a = 0; a < PhysicsLayers.Count; a++)
                for (var b = 0; b < PhysicsLayers.Count; b++)
                    s[a, b] = physics.GetLayerCollision(a, b);
            return s;
        }
        var before = Switches();

        var demo = new SceneObject("Demo player");
        demo.Add<Player>();
        // While the demo runs, tanks would fall through the ground of a shared world.
        Assert.False(physics.GetLayerCollision(BattleLayers.Ground, BattleLayers.Tank));
        demo.DestroyNow();

        Assert.True(physics.GetLayerCollision(BattleLayers.Ground, BattleLayers.Tank));
        Assert.Equal(before, Switches());
    }
}
