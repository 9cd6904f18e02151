using System.Numerics;
using Craterfall.Content.Battle;
using Hearth.Objects;
using Hearth.Physics;

namespace Game.Tests.Game.Battle;

/// <summary>Driving at a steep wall: out over the rim of a pit whose wall leans over it, but not up a cliff.</summary>
public class SteepWallTests
{
    // Solid ground with its top at y 0: a pit from x −1 to 2.6 whose right wall leans back over the pit at the rim
    // (as a crater dug below the surface leaves it), and a cliff 20 high from x 8 on.
    private static readonly Vector2[] Outline =
    {
        new(-20, -5), new(20, -5), new(20, 20), new(8, 20), new(8, 0), new(2, 0), new(2.6f, -1f), new(2.3f, -2f),
        new(-1, -2), new(-1, 0), new(-20, 0),
    };

    [Theory]
    [InlineData(0.5f, -1.9f, 1f, 0f, "out of the pit")]
    [InlineData(0.5f, -1.9f, 1f, 0.7f, "out of the pit")]
    [InlineData(6f, 0.1f, 1f, 0f, "at the cliff's foot")]
    [InlineData(6f, 0.1f, 0.7f, 0.7f, "at the cliff's foot")]
    public void APlayerDrivingRightLeavesAPitOverItsRimButStaysAtTheFootOfACliff(float x, float y, float right, float up, string ends)
    {
        using var arena = new BattleArena();
        arena.GroundCollider.Object.SetActive(false);
        var obj = new SceneObject("Pit") { Layer = BattleLayers.Ground };
        var region = obj.Add<RegionCollider2D>();
        region.Points = Outline;
        obj.Add<Ground>().Init(region);
        var player = arena.AddPlayer(x, y);
        arena.Step(3);
        arena.World.Host.World.Input.SetAxis("Horizontal", right);
        arena.World.Host.World.Input.SetAxis("Vertical", up);
        arena.StepSeconds(4f);
        arena.World.Host.World.Input.SetAxis("Horizontal", null);
        arena.World.Host.World.Input.SetAxis("Vertical", null);

        var at = player.Transform.Position;
        if (ends == "out of the pit")
            Assert.True(at.X > 3f && at.Y > -0.05f && at.Y < 2f, $"still in the pit at {at}");
        else
            Assert.True(at.X <= 8.01f && at.Y < 2f, $"up the cliff at {at}");
        Assert.Equal(ETankState.LIFE, player.GetTankState());
    }
}
