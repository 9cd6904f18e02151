using System.Globalization;
using System.Numerics;
using Hearth.Diagnostics;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Rendering;
using Hearth.UI;

namespace Craterfall.Desktop.Checks;

/// <summary>
/// Runs the toolbox check: eases the bars up to their fill, scrolls the strip half its width a second, and hands out a pool copy every 0.2 s that goes
/// back after 1.2 s, sweeping along the pool's panel. Twice a second it logs the pool's counts.
/// </summary>
public sealed class ToolboxCheckDriver : Component
{
    public const float SpawnEvery = 0.2f;
    public const float LifeTime = 1.2f;
    public const int Slots = 9;

    public SlicedFilledImage[] Bars = Array.Empty<SlicedFilledImage>();
    public RectTransform? Holder;
    public Label? Status;
    public SpriteRenderer? Strip;

    private Vector2 _stripOffset;
    private float _fillVelocity;
    private float _nextSpawn;
    private float _nextReport = 0.5f;
    private int _spawned;

    protected override void OnFrame()
    {
        var clock = Object.World.Clock;
        if (Bars.Length > 0)
        {
            var fill = MathX.SmoothDamp(Bars[0].fillAmount, ToolboxCheckScene.Fill, ref _fillVelocity, 0.15f, clock.Delta);
            foreach (var bar in Bars)
                bar.fillAmount = fill;
        }
        Strip?.SmoothDampTextureOffset(true, ref _stripOffset, 0.5f);
        if (PoolManager.I is not { } manager || !manager.pools.TryGetValue("spark", out var pool) || Holder == null)
            return;
        if (clock.Time >= _nextSpawn)
        {
            _nextSpawn = clock.Time + SpawnEvery;
            var slot = _spawned++ % Slots;
            var x = (slot - (Slots - 1) / 2f) * (ToolboxCheckScene.PoolSize.X - 80f) / (Slots - 1);
            pool.Spawn(new Vector3(x, 0f, 0f), Holder.Transform, LifeTime);
        }
        var returned = _spawned - pool.spawnList.Count;
        if (Status != null)
            Status.Text = string.Create(CultureInfo.InvariantCulture,
                $"Named pool \"spark\": {pool.spawnList.Count} out · {pool.count} idle · {returned} back after their lifetime");
        if (clock.Time >= _nextReport)
        {
            _nextReport += 0.5f;
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"Pool spark: {pool.spawnList.Count} out, {pool.count} idle, {returned} returned"));
        }
    }
}
