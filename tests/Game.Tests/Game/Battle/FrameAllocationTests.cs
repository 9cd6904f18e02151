/*
 * Requires a running battle, with three driving tanks and a following camera, to allocate no
 * managed memory per frame.
 */
using Hearth.Objects;
using Hearth.Rendering;

namespace Game.Tests.Game.Battle;

public class FrameAllocationTests
{
    [Fact]
    public void ABattleFrameWithTanksDrivingAndNothingFiredAllocatesNothing()
    {
        using var arena = new BattleArena();
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.Add<Camera>();
        var player = arena.AddPlayer(-6);
        camera.Object.Add<CameraFollow>()._player = player.Transform;
        var bots = new[] { arena.AddBot(-2, "bot_0"), arena.AddBot(4, "bot_1") };
        arena.Step(30);
        foreach (var bot in bots)
            bot.SetBotMovementState(EBotMovementState.RIGHT);
        arena.World.Host.World.Input.SetAxis("Horizontal", 1f);
        // Driving runs for a second before measuring, so that one-off allocations such as growing
        // buffers are already done.
        arena.Step(60);

        var before = GC.GetAllocatedBytesForCurrentThread();
        arena.Step(30);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Having moved on from x -6 shows the tank really drove, so the zero below is not that of
        // an idle scene.
        Assert.True(player.Transform.Position.X > -5f);
        Assert.Equal(0, allocated);
        arena.World.Host.World.Input.SetAxis("Horizontal", null);
    }
}
