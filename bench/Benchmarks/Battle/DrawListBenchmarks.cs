using BenchmarkDotNet.Attributes;
using Hearth.Rendering;
using Hearth.UI;

namespace Benchmarks.Battle;

/// <summary>
/// The draw lists of one frame of a battle of ten tanks (the world's renderers and the UI: the names over the
/// tanks and the head-up display), built headless into the storage the window keeps between frames, beside the same lists built new each time.
/// </summary>
[MemoryDiagnoser]
public class DrawListBenchmarks
{
    private BattleScene _scene = null!;
    private readonly DrawList _world = new();
    private readonly UiDrawFrame _ui = new();

    [GlobalSetup]
    public void Setup()
    {
        _scene = new BattleScene(firing: true, hud: true);
        Console.WriteLine($"// {DrawList.Build(_scene.Host.World).Items.Count} world items, {UiDrawList.Build(_scene.Host.World).Count} UI items");
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [Benchmark(Baseline = true, Description = "Frame draw lists, built new")]
    public int BuiltNew() => DrawList.Build(_scene.Host.World).Items.Count + UiDrawList.Build(_scene.Host.World).Count;

    [Benchmark(Description = "Frame draw lists, kept storage")]
    public int KeptStorage()
    {
        _world.Rebuild(_scene.Host.World);
        return _world.Items.Count + UiDrawList.Build(_scene.Host.World, _ui).Count;
    }
}
