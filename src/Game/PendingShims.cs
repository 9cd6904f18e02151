// LOCAL ONLY, never landed: stand-ins for APIs other issues are building; removed as each lands.
using System.Numerics;
using Hearth.Objects;
using Hearth.Physics;

/// <summary>
/// Records sound and haptic requests in static lists without playing them, and supplies a terrain
/// type whose digging reports zero area. The lists are static, so their entries outlast any one
/// manager instance. Terrain chunks come from CreateChunk, which announces each through
/// OnCreateChunk; a listener can then subscribe to that chunk's own update event.
/// </summary>
public enum EHapticType { None, Selection, Success, Warning, Failure, LightImpact, MediumImpact, HeavyImpact, RigidImpact, SoftImpact, CritImpact, AirImpact }

public class AudioManager : PersistentSingleton<AudioManager>
{
    public static readonly List<(string Path, float Volume, bool Loop)> Played = new();
    public static readonly List<string> Stopped = new();
    /// <summary>
    /// Pitch is not recorded, and the result is null on each call, so callers must cope with having
    /// no source to adjust.
    /// </summary>
    public Hearth.Audio.AudioSource? PlaySfx(string path, float pitch, float volume, bool loop) { Played.Add((path, volume, loop)); return null; }
    public void StopSfx(string path) => Stopped.Add(path);
}

public class VibrateManager : PersistentSingleton<VibrateManager>
{
    public static readonly List<EHapticType> Requests = new();
    public static void Haptic(EHapticType type, bool defaultToRegularVibrate, bool alsoRumble, Component? host, int controllerID) => Requests.Add(type);
}

namespace Quillsmith.Loamcraft
{
    public abstract class Terrain2D : Component
    {
        public static readonly List<Terrain2D> Registry = new();
        /// <summary>
        /// Filters anew on each read and returns a fresh array, so a caller may loop over it while
        /// Registry changes.
        /// </summary>
        public static Terrain2D[] activeInstances => Registry.Where(t => t.IsActiveAndEnabled).ToArray();
        public abstract float DigCircle(Vector2 position, float radius);
    }

    public sealed class PolygonTerrain2D : Terrain2D
    {
        public event Action<Chunk> OnCreateChunk = delegate { };
        public readonly List<Chunk> m_Chunks = new();
        public IReadOnlyList<Chunk> Chunks => m_Chunks;
        public override float DigCircle(Vector2 position, float radius) => 0f;
        public Chunk CreateChunk()
        {
            var o = new SceneObject("Chunk");
            o.Layer = Object.Layer;
            o.Transform.SetParent(Transform, false);
            var chunk = new Chunk { sceneObject = o, collider = o.Add<RegionCollider2D>() };
            // Raised last, so listeners receive a chunk whose layer, parent and collider are
            // already set.
            OnCreateChunk(chunk);
            return chunk;
        }

        public sealed class Chunk
        {
            public event Action EventOnUpdate = delegate { };
            public SceneObject sceneObject = null!;
            public RegionCollider2D collider = null!;
            public void InvokeEventOnUpdate() => EventOnUpdate();
        }
    }
}
