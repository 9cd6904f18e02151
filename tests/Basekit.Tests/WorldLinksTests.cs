/*
 * Pins how WorldLinks hands out components by interface: the latest provider answers, a destroyed
 * one stops answering, and links belong to one world. The tests register through Provide and read
 * back through Find, which gives null when nothing answers.
 */
using Basekit.Wiring;
using Hearth.Objects;

namespace Basekit.Tests;

public class WorldLinksTests
{
    private interface INeed;

    private sealed class Answer : Component, INeed;

    [Fact]
    public void TheLatestProviderAnswersAndWithdrawingAnOlderOneKeepsIt()
    {
        using var world = new FrameworkWorld();
        var links = WorldLinks.Of(world.Host.World);
        var first = new SceneObject("first").Add<Answer>();
        var second = new SceneObject("second").Add<Answer>();

        Assert.Null(links.Find<INeed>());
        links.Provide<INeed>(first);
        links.Provide<INeed>(second);
        // Withdrawing the older provider must leave the newer one in place; Find goes back to null
        // only once second, the current answer, is withdrawn too.
        links.Withdraw<INeed>(first);
        Assert.Same(second, links.Find<INeed>());
        links.Withdraw<INeed>(second);
        Assert.Null(links.Find<INeed>());
    }

    [Fact]
    public void ADestroyedComponentIsNeverHandedOut()
    {
        using var world = new FrameworkWorld();
        var links = WorldLinks.Of(world.Host.World);
        var answer = new SceneObject("answer").Add<Answer>();
        links.Provide<INeed>(answer);

        answer.DestroyNow();

        Assert.Null(links.Find<INeed>());
    }

    [Fact]
    public void EachWorldHasItsOwnAnswers()
    {
        using var one = new FrameworkWorld();
        var answer = new SceneObject("answer").Add<Answer>();
        WorldLinks.Of(one.Host.World).Provide<INeed>(answer);

        Assert.Null(WorldLinks.Of(new Hearth.World()).Find<INeed>());
    }
}
