using System.Numerics;
using Hearth.Objects;
using Hearth.Physics;
using Hearth.Rendering;

namespace Quillsmith.Loamcraft;

public sealed partial class PolygonTerrain2D
{
    /// <summary>
    /// One connected piece of ground: an outer polygon (counter-clockwise) and the holes inside it (clockwise), in
    /// chunk space, shown by its own child object with a collider, a renderer and a mesh.
    /// </summary>
    public sealed class Chunk
    {
        /// <summary>Raised after the chunk's collider and then its mesh were rebuilt.</summary>
        public event Action? EventOnUpdate;

        public List<Vector2[]> polygons = new();

        /// <summary>Physics mode only: the anchors inside this piece, in chunk space.</summary>
        public List<Vector2>? anchors;

        public SceneObject sceneObject = null!;
        public Transform transform = null!;
        public Body2D? rigidbody;
        public RegionCollider2D collider = null!;
        public MeshRenderer meshRenderer = null!;
        public MeshFilter meshFilter = null!;
        public Mesh mesh = null!;

        /// <summary>Not set by the polygon terrain.</summary>
        public float area;

        // The ground area of the polygons list measured last, so that an edit sums the chunks without walking their
        // outlines; a list set from outside is measured again.
        private List<Vector2[]>? m_MeasuredPolygons;
        private int m_MeasuredCount;
        private float m_MeasuredArea;

        internal float GroundArea
        {
            get
            {
                if (!ReferenceEquals(m_MeasuredPolygons, polygons) || m_MeasuredCount != polygons.Count)
                    Measure();
                return m_MeasuredArea;
            }
        }

        /// <summary>Measures the polygons as they are now (after the triangulation's nudges).</summary>
        internal void Measure()
        {
            m_MeasuredArea = PolygonUtility.GetArea(polygons);
            m_MeasuredPolygons = polygons;
            m_MeasuredCount = polygons.Count;
        }

        // The outline the mesh's fill was made from, vertex for vertex, and the mesh version that holds it; an edit
        // mends that fill instead of making it anew. Null when the fill is of another kind.
        internal Vector2[]? fillOutline;
        internal int fillVersion;

        // Where the edge band's stations of each point of fillOutline start in the same mesh; null with no such outline.
        internal EdgeStations? edgeStations;

        internal Chunk()
        {
        }

        /// <summary>Raises EventOnUpdate; a handler that fails is logged and the others still run.</summary>
        public void InvokeEventOnUpdate() => RaiseEach(EventOnUpdate, handler => ((Action)handler)());
    }

    internal static void RaiseEach(Delegate? handlers, Action<Delegate> invoke)
    {
        if (handlers == null)
            return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                invoke(handler);
            }
            catch (Exception error)
            {
                Hearth.Diagnostics.Log.Error("A terrain event handler failed: {0}", error);
            }
        }
    }
}
