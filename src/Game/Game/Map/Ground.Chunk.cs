/*
 * Ties the outline to a terrain chunk: Init samples its collider and subscribes to its updates,
 * and OnDestroyed ends that subscription.
 */
using Quillsmith.Loamcraft;

namespace Craterfall.Map;

public partial class Ground
{
    public PolygonTerrain2D.Chunk? Chunk { get; private set; }

    public void Init(PolygonTerrain2D.Chunk chunk)
    {
        Chunk = chunk;
        chunk.EventOnUpdate += CalculatePoints;
        Init(chunk.collider);
    }

    protected override void OnDestroyed()
    {
        if (Chunk != null)
            Chunk.EventOnUpdate -= CalculatePoints;
    }
}
