/*
 * Checks the singleton and prototype examples in two ways. The theory plays a catalogue scene by
 * its key, feeds it input frames and hands the expected log lines to Writes, which is imported
 * statically from CatalogueRun. The facts cover what a fixed list of lines can't express: random
 * servers, hash codes, racing threads, object identity and refused operations. Facts that read the
 * log create their own CatalogueRun first and dispose it at the end, so the objects under test
 * must be made while it is live.
 */
using System.Text.RegularExpressions;
using Hearth.Diagnostics;
using static DesignPattern.Tests.CatalogueRun;

namespace DesignPattern.Tests;

public class SingletonAndPrototypeExamplesTests
{
    private static readonly string[] Servers = { "ServerI", "ServerII", "ServerIII", "ServerIV", "ServerV" };

    /// <summary>
    /// Each row holds a scene key, its input frames and the exact log. In singleton-example2 seven
    /// frames give four lines: Digit1, +Digit1, Digit2 and Digit1 press a key, while the two empty
    /// frames and the release -Digit1 add nothing.
    /// </summary>
    public static TheoryData<string, string[], LogEntry[]> Runs => new()
    {
        { "singleton-structure", Array.Empty<string>(), new[] { Info("Objects are the same instance") } },
        {
            "singleton-example2", new[] { "", "Digit1", "+Digit1", "", "-Digit1", "Digit2", "Digit1" },
            Enumerable.Repeat(Info("RenderManager is a Singleton !"), 4).ToArray()
        },
        { "singleton-example3", Array.Empty<string>(), new[] { Info("SingletonA:DoSomething!"), Info("SingletonB:DoSomething!") } },
        { "prototype-structure", Array.Empty<string>(), new[] { Info("Cloned: I"), Info("Cloned: II") } },
        {
            "prototype-example1", Array.Empty<string>(), new[]
            {
                Info("Cloning color RGB: (255 ,0,0)"), Info("Cloning color RGB: (128 ,211,128)"), Info("Cloning color RGB: (211 ,34,20)"),
            }
        },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void ExampleWritesItsLines(string scene, string[] frames, LogEntry[] expected) => Writes(scene, expected, frames);

    [Fact]
    public void LoadBalancerDispatchesFifteenRequestsToItsFiveServers()
    {
        using var run = new CatalogueRun();
        var entries = run.Run("singleton-example1", "");
        // One line for the instance check plus fifteen dispatches makes 16.
        Assert.Equal(16, entries.Count);
        Assert.Equal(Info("Same instance\n"), entries[0]);
        Assert.All(entries.Skip(1), e =>
        {
            Assert.Equal(LogLevel.Info, e.Level);
            // Servers are drawn at random, so only the shape of the line is fixed. The first
            // alternative accepts ServerI to ServerIII, the second ServerV and ServerIV; the
            // anchors reject a longer name such as ServerIIII.
            Assert.Matches("^Dispatch Request to: ServerI{1,3}$|^Dispatch Request to: ServerI?V$", e.Text);
        });
    }

    [Fact]
    public void SheepAndItsCloneAnswerAlikeWithDifferentIdentities()
    {
        using var run = new CatalogueRun();
        var entries = run.Run("prototype-example2", "");
        Assert.Equal(new[] { Info("Made Sheep"), Info("Molly: Hello I'm a Sheep"), Info("Clone of Molly: Hello I'm a Sheep") }, entries.Take(3));
        var hashes = Regex.Match(entries[3].Text, @"^Molly Hash: (-?\d+) - Cloned Sheep Hash: (-?\d+)$");
        Assert.True(hashes.Success, entries[3].Text);
        Assert.NotEqual(hashes.Groups[1].Value, hashes.Groups[2].Value);
        Assert.Equal(4, entries.Count);
    }

    [Fact]
    public void ThreadsRacingForTheLoadBalancerShareOneAndEveryServerIsDrawn()
    {
        // Each thread writes only the slot of its own index, so the array needs no lock, and Join
        // makes the writes visible before they are read.
        var balancers = new SingletonPatternExample1.LoadBalancer[16];
        // The barrier holds the threads until all 16 have arrived, so that their calls to
        // GetLoadBalancer overlap as far as possible. It must outlive the joins, hence the block
        // around them.
        using (var start = new Barrier(balancers.Length))
        {
            var threads = Enumerable.Range(0, balancers.Length).Select(i => new Thread(() =>
            {
                start.SignalAndWait();
                balancers[i] = SingletonPatternExample1.LoadBalancer.GetLoadBalancer();
            })).ToList();
            threads.ForEach(t => t.Start());
            threads.ForEach(t => t.Join());
        }
        Assert.All(balancers, b => Assert.Same(balancers[0], b));
        // If the five servers are equally likely, one given server stays undrawn in 500 tries with
        // a chance of 0.8^500, about 1e-48, so the random draw does not make this test flaky.
        var drawn = Enumerable.Range(0, 500).Select(_ => balancers[0].Server).ToHashSet();
        Assert.Equal(Servers.ToHashSet(), drawn);
    }

    [Fact]
    public void EachGenericSingletonHasItsOwnInstance()
    {
        Assert.Same(SingletonPatternExample3.SingletonA.Instance, SingletonPatternExample3.SingletonA.Instance);
        Assert.Same(SingletonPatternExample2.RenderManager.Instance, SingletonPatternExample2.RenderManager.Instance);
        Assert.NotSame((object)SingletonPatternExample3.SingletonA.Instance, SingletonPatternExample3.SingletonB.Instance);
    }

    [Fact]
    public void ACloneIsASeparateObjectWithTheSameValues()
    {
        using var run = new CatalogueRun();
        var prototype = new PrototypeStructure.ConcretePrototype1("I");
        var clone = prototype.Clone();
        Assert.NotSame(prototype, clone);
        Assert.Equal("I", clone.Id);

        var peace = new PrototypePatternExample1.Color(128, 211, 128);
        var copy = peace.Clone();
        // A single entry also shows that cloning ConcretePrototype1 above wrote nothing.
        Assert.Equal(new[] { "Cloning color RGB: (128 ,211,128)" }, run.Log.Texts);
        // The copy's own values are read through the line its Clone writes, which must repeat 128,
        // 211, 128.
        copy.Clone();
        Assert.Equal("Cloning color RGB: (128 ,211,128)", run.Log.Texts.Last());
        Assert.Equal(2, run.Log.Entries.Count);
    }

    [Fact]
    public void TheColourMapRefusesASecondColourUnderOneNameAndAMissingName()
    {
        var colours = new PrototypePatternExample1.ColorManager { ["red"] = new PrototypePatternExample1.Color(255, 0, 0) };
        // The indexer's setter adds and does not overwrite, so assigning to the taken name "red"
        // throws.
        Assert.Throws<ArgumentException>(() => colours["red"] = new PrototypePatternExample1.Color(1, 2, 3));
        Assert.Throws<KeyNotFoundException>(() => colours["blue"]);
    }

    [Fact]
    public void AFailedCopyWritesAnErrorAndAnswersNoSheep()
    {
        using var run = new CatalogueRun();
        var sheep = new UncopyableSheep();
        Assert.Null(new PrototypePatternExample2.CloneFactory().GetClone(sheep));
        Assert.Throws<InvalidOperationException>(() => ((ICloneable)sheep).Clone());
        // Both routes run into the failing Copy and log one error each. The factory then answers
        // null, whereas ICloneable.Clone throws instead of returning null. "Made Sheep" comes from
        // the base constructor.
        Assert.Equal(new[] { Info("Made Sheep"), Error("Error cloning Sheep"), Error("Error cloning Sheep") }, run.Log.Entries);
    }

    /// <summary>
    /// Overriding Copy is the way to force the failure path, since an ordinary sheep copies without
    /// error.
    /// </summary>
    private sealed class UncopyableSheep : PrototypePatternExample2.Sheep
    {
        protected override object Copy() => throw new OutOfMemoryException();
    }
}
