/*
 * Checks the debug shapes by reading back the lines they leave in the world's DebugLines. The
 * theory covers line counts, colours and the one-frame lifetime, while the second test checks
 * arrow geometry and a ray with a duration. Lines belong to a world, so a TestWorld must exist
 * before anything is drawn, and stepping its host is what makes them expire.
 */
using System.Numerics;
using Hearth.Mathematics;

namespace Game.Tests.Game;

public class GizmosDrawerTests
{
    /// <summary>
    /// The draw calls are delegates so that they run inside the test, after its world exists. Only
    /// the cube keeps the transparent default colour; the other shapes replace it with white. The
    /// arrow without direction draws nothing, so its colour flag has no effect.
    /// </summary>
    public static TheoryData<string, Action, int, bool> Shapes => new()
    {
        // shape, draw call with the transparent default colour, lines drawn, drawn white
        { "point", () => GizmosDrawer.DrawPoint(Vector3.Zero, 0.1f, default), 15, true },
        { "cross", () => GizmosDrawer.DrawCross(Vector3.One, 2f, default), 2, true },
        { "rectangle", () => GizmosDrawer.DrawRectangle(new Rect(0, 0, 4, 2), default), 4, true },
        { "arrow", () => GizmosDrawer.DrawArrow(Vector3.Zero, new Vector3(3, 0, 0), 2f, 0.5f, default), 5, true },
        { "arrow without direction", () => GizmosDrawer.DrawArrow(Vector3.Zero, Vector3.Zero, 2f, 0.5f, default), 0, true },
        { "cube", () => GizmosDrawer.DrawCube(Vector3.Zero, default, Vector3.One), 12, false },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ShapesDrawTheirLinesForOneFrame(string shape, Action draw, int lines, bool white)
    {
        using var world = new TestWorld();
        draw();
        var drawn = DebugLines.Of(world.Host.World).Current.ToList();

        Assert.True(lines == drawn.Count, shape + " drew " + drawn.Count);
        Assert.All(drawn, l => Assert.Equal(white ? Color.White : Color.Clear, l.Color));
        world.Host.Step();
        Assert.Empty(DebugLines.Of(world.Host.World).Current);
    }

    [Fact]
    public void ArrowHeadsPointBackAtTheirAngleAndTimedRaysStay()
    {
        using var world = new TestWorld();
        GizmosDrawer.DrawArrow(new Vector3(1, 1, 0), new Vector3(0, 5, 0), 2f, 0.5f, Color.Red);
        var lines = DebugLines.Of(world.Host.World).Current.ToList();
        // The second argument gives only the direction: its length is 5, yet the shaft runs 2
        // units, from y = 1 to y = 3.
        Assert.Equal((new Vector3(1, 1, 0), new Vector3(1, 3, 0)), (lines[0].From, lines[0].To));
        foreach (var head in lines.Skip(1))
        {
            var ray = head.To - head.From;
            Assert.Equal(new Vector3(1, 3, 0), head.From);
            Assert.Equal(0.5f, ray.Length(), 4);
            // The shaft points straight up, so a head line leaning back 35 degrees from it makes
            // an angle of 145 degrees with the up axis.
            Assert.Equal(180f - 35f, MathF.Acos(Vector3.Dot(Vector3.Normalize(ray), Vector3.UnitY)) * MathX.Rad2Deg, 2);
        }

        GizmosDrawer.DrawRay(Vector3.Zero, Vector3.UnitX, 1f, Color.Red, duration: 0.5f);
        // After 0.25 s the one-frame arrow lines are gone and only the ray of 0.5 s remains; after
        // 0.75 s in all it has expired too.
        world.Host.StepSeconds(0.25f);
        Assert.Single(DebugLines.Of(world.Host.World).Current);
        world.Host.StepSeconds(0.5f);
        Assert.Empty(DebugLines.Of(world.Host.World).Current);
    }
}
