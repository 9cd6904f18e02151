/*
 * Fills a world's GameBindings with adapters that forward to the game's save data, coroutine
 * handler, benchmark and banner space, so the framework reaches them through interfaces.
 */
using Craterfall.SaveGame;
using Craterfall.Services;
using Craterfall.Utils;
using Hearth.Objects;
using Lumora.SDK.Ads;

namespace Craterfall.Content;

/// <summary>Binds what the framework needs of the game to the current world, before the first scene loads.</summary>
public static class FrameworkBindings
{
    public static void Register(Hearth.World world)
    {
        var bindings = GameBindings.Of(world);
        bindings.Settings = SaveDataBinding.Instance;
        bindings.SaveRecord = SaveDataBinding.Instance;
        bindings.SaveText = ServicesUserRecordSource.Instance;
        bindings.Routines = RoutineHost.Instance;
        bindings.Timing = BenchmarkProbe.Instance;
        // Built anew for each call because it wraps this world's BannerSpace, unlike the shared
        // instances above.
        bindings.CoveredStrip = new BannerStrip(BannerSpace.Of(world));
    }

    private sealed class RoutineHost : IRoutineHost
    {
        public static readonly RoutineHost Instance = new();

        /// <summary>
        /// Looked up on each read and not stored, so the shared instance never holds on to an
        /// earlier handler.
        /// </summary>
        public Component Host => CoroutineHandler.I;
    }

    private sealed class BenchmarkProbe : ITimingProbe
    {
        public static readonly BenchmarkProbe Instance = new();

        public void Start() => Benchmark.Start();

        public void Stop(string action) => Benchmark.Stop(action);
    }

    private sealed class BannerStrip(BannerSpace space) : ICoveredStrip
    {
        public bool AtTop => space.Edge == BannerEdge.Top;

        public float Height => space.Height;

        public event Action? Changed
        {
            // Handlers go straight to the BannerSpace, so they stay subscribed there until
            // removed, even if the strip is dropped.
            add => space.Changed += value;
            remove => space.Changed -= value;
        }
    }
}
