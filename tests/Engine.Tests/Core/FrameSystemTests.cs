/*
 * Checks the order in which a world runs the systems of one phase. The probes write their names to
 * one shared list, so a single step leaves the order in it.
 */
using Hearth.Hosting;

namespace Hearth.Tests.Core;

public sealed class FrameSystemTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _ran = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Phase is the same for all probes, so only Order and the order of adding can decide.
    /// </summary>
    private sealed class Probe(string name, int order, List<string> ran) : IFrameSystem
    {
        public FramePhase Phase => FramePhase.Animation;
        public int Order => order;
        public void Run(World world) => ran.Add(name);
    }

    [Fact]
    public void SystemsOfAPhaseRunByOrderThenInTheOrderTheyWereAdded()
    {
        // The highest order is added first, so running in order of adding alone would fail. The
        // two probes with 10 test the tie.
        _host.World.AddSystem(new Probe("late", 300, _ran));
        _host.World.AddSystem(new Probe("first", -5, _ran));
        _host.World.AddSystem(new Probe("early a", 10, _ran));
        _host.World.AddSystem(new Probe("early b", 10, _ran));

        _host.Step();

        Assert.Equal(new[] { "first", "early a", "early b", "late" }, _ran);
    }
}
