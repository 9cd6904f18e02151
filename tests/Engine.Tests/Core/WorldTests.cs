/*
 * Checks what a world keeps to itself and what it shares. Creating a HeadlessHost makes its world
 * current, and disposing it restores the one before, so the first test nests two hosts and the
 * second runs two in parallel tasks.
 */
using Hearth.Diagnostics;
using Hearth.Hosting;
using Hearth.Mathematics;
using Hearth.Physics;
using Hearth.Platform;
using Hearth.Scenes;

namespace Hearth.Tests.Core;

public sealed class WorldTests
{
    [Fact]
    public void AHostStartsCleanSharesTheDeviceAndLogAndGivesThePreviousWorldBack()
    {
        using var outer = new HeadlessHost();
        var environment = new AppEnvironment { DataFolder = Path.GetTempPath(), ProductName = "Outer" };
        App.Environment = environment;
        SceneRegistry.Register("Tests/Outer", _ => { });
        PhysicsLayers.SetName(9, "Outer");
        // Attached in the outer world, yet it must also receive the message logged while the inner
        // world is current.
        using var log = CaptureLogSink.Attach();

        using (var inner = new HeadlessHost())
        {
            Assert.Same(inner.World, World.Current);
            Assert.False(SceneRegistry.Contains("Tests/Outer"));
            Assert.Equal(-1, PhysicsLayers.LayerOf("Outer"));
            Assert.Same(environment, App.Environment);
            Log.Info("from the inner world");
        }

        Assert.Same(outer.World, World.Current);
        Assert.True(SceneRegistry.Contains("Tests/Outer"));
        Assert.Equal(9, PhysicsLayers.LayerOf("Outer"));
        Assert.Equal(new[] { "from the inner world" }, log.Texts);
    }

    [Fact]
    public async Task WorldsOfFlowsRunningSideBySideNeverSeeEachOther()
    {
        // The first meeting makes sure both worlds are seeded before either logs or draws; the
        // second keeps both alive until both have drawn. The timeout turns a lost partner into a
        // failure instead of a hang.
        using var gate = new Barrier(2);
        Task<string> Run(int seed) => Task.Run(() =>
        {
            using var host = new HeadlessHost();
            using var log = CaptureLogSink.Attach();
            Rng.Seed(seed);
            Assert.True(gate.SignalAndWait(TimeSpan.FromSeconds(10)));
            Log.Info("seed " + seed);
            var drawn = Rng.Range(0, 1000);
            Assert.True(gate.SignalAndWait(TimeSpan.FromSeconds(10)));
            return $"{string.Join(",", log.Texts)} {drawn}";
        });

        var runs = await Task.WhenAll(Run(1), Run(2));
        // Drawn with no world involved, so any draw or reseed leaking between the flows would
        // change the numbers.
        var alone = new[] { 1, 2 }.Select(seed => new RandomGenerator(seed).Range(0, 1000)).ToArray();

        Assert.Equal(new[] { $"seed 1 {alone[0]}", $"seed 2 {alone[1]}" }, runs);
    }
}
