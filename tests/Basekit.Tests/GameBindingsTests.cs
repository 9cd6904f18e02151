/*
 * Checks the per-world store of what the framework needs from a game: a required need read before
 * it is bound throws and names itself, bindings made in one world stay out of another, and the
 * optional needs fall back to shared idle objects.
 */
using Hearth;

namespace Basekit.Tests;

public class GameBindingsTests
{
    public static TheoryData<string, Func<GameBindings, object>> Needs => new()
    {
        { "player settings", b => b.Settings },
        { "save record", b => b.SaveRecord },
        { "save text source", b => b.SaveText },
        { "routine host", b => b.Routines },
    };

    [Theory]
    [MemberData(nameof(Needs))]
    public void ANeedTheGameLeftUnboundIsNamedWhenAskedFor(string need, Func<GameBindings, object> ask)
    {
        // A World made directly skips the bindings that FrameworkWorld sets up, so each getter in
        // the table meets an unbound need.
        var error = Assert.Throws<InvalidOperationException>(() => ask(GameBindings.Of(new World())));
        Assert.Equal($"No {need} is bound to this world: the game binds the framework's needs at start-up.", error.Message);
    }

    [Fact]
    public void EachWorldKeepsItsOwnBindingsAndTheOptionalOnesStartIdle()
    {
        using var world = new FrameworkWorld();
        var other = new World();
        Assert.NotNull(GameBindings.Of(world.Host.World).Settings);
        Assert.Throws<InvalidOperationException>(() => GameBindings.Of(other).Settings);
        Assert.Same(ICoveredStrip.None, GameBindings.Of(other).CoveredStrip);
        Assert.Equal(0f, GameBindings.Of(other).CoveredStrip.Height);
        Assert.Same(ITimingProbe.None, GameBindings.Of(other).Timing);
    }
}
