/*
 * Subscribes to the terrain's chunk creation on the first frame and sends new and existing chunks
 * through one handler that adds their Ground.
 */
using Hearth.Objects;
using Hearth.Serialization;
using Quillsmith.Loamcraft;

namespace Craterfall.Map;

/// <summary>Makes a polygon terrain drivable: every chunk, present and future, gets a <see cref="Ground"/>.</summary>
public class PolygonTerrain2DHandler : Component
{
    [Serialized] public PolygonTerrain2D? _polygonTerrain2D;

    protected override void OnFirstFrame()
    {
        if (_polygonTerrain2D == null)
            return;
        _polygonTerrain2D.OnCreateChunk += PolygonTerrain2D_OnCreateChunk;
        // These chunks were created before the subscription, so their event has already passed.
        foreach (var chunk in _polygonTerrain2D.Chunks)
            PolygonTerrain2D_OnCreateChunk(chunk);
    }

    public void PolygonTerrain2D_OnCreateChunk(PolygonTerrain2D.Chunk chunk) => chunk.sceneObject.Add<Ground>().Init(chunk);

    protected override void OnDestroyed()
    {
        if (_polygonTerrain2D != null)
            _polygonTerrain2D.OnCreateChunk -= PolygonTerrain2D_OnCreateChunk;
    }
}
