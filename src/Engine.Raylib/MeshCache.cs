/*
 * Turns engine sub-meshes into uploaded Raylib meshes and keeps them by mesh and part. Get returns
 * the stored copy while its version matches, otherwise it frees the old one and has Build filter
 * the triangles, fill the vertex arrays through Write and upload them. EndFrame advances the frame
 * counter that Get stamps on entries, and drops those long unused. The backend disposes the cache
 * before closing the window, while the graphics context needed for unloading still exists.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Hearth.Raylib;

/// <summary>
/// GPU copies of engine sub-meshes, made again only when the mesh's version changes: triangle lists with
/// the mesh's positions, first texture coordinates and colours.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    private const int KeepFrames = 600;
    /// <summary>
    /// Holding the mesh in the key keeps it alive until its entry is removed.
    /// </summary>
    private readonly Dictionary<(Rendering.Mesh Mesh, int Part), Entry> _entries = new();
    private int _frame;

    public int Uploads { get; private set; }

    /// <summary>
    /// The result shares its buffers with the cache, so use it at once: a later version change or
    /// sweep unloads them.
    /// </summary>
    public RlMesh Get(Rendering.Mesh mesh, int part)
    {
        var key = (mesh, part);
        if (_entries.TryGetValue(key, out var entry) && entry.Version == mesh.Version)
        {
            entry.LastUsed = _frame;
            return entry.Gpu;
        }
        // A non-null entry here is out of date; its buffers must go before Gpu is overwritten, or
        // they leak. VaoId is 0 when Build had nothing to upload.
        if (entry != null && entry.Gpu.VaoId != 0)
            RL.UnloadMesh(entry.Gpu);
        if (entry == null)
            _entries[key] = entry = new Entry();
        entry.Gpu = Build(mesh, part);
        entry.Version = mesh.Version;
        entry.LastUsed = _frame;
        Uploads++;
        return entry.Gpu;
    }

    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0)
            return;
        // Sweeps run every 120 frames, so an entry last used at frame 5 survives the sweep at 600
        // and goes at 720. ToArray finishes the search before the loop removes anything.
        foreach (var (key, entry) in _entries.Where(e => _frame - e.Value.LastUsed > KeepFrames).ToArray())
        {
            if (entry.Gpu.VaoId != 0)
                RL.UnloadMesh(entry.Gpu);
            _entries.Remove(key);
        }
    }

    // The triangles an upload keeps, reused by every upload: a dug chunk's mesh goes up after every crater.
    private readonly List<int> _kept = new();

    private RlMesh Build(Rendering.Mesh mesh, int part)
    {
        var vertices = mesh.VertexSpan;
        var indices = mesh.IndexSpan(part);
        // Triangles naming a vertex that is not there are left out rather than drawn wrong.
        var kept = _kept;
        kept.Clear();
        // Casting to uint turns a negative index into a huge one, so one comparison rejects both
        // ends. One or two leftover indices are ignored.
        for (var i = 0; i + 2 < indices.Length; i += 3)
            if ((uint)indices[i] < (uint)vertices.Length && (uint)indices[i + 1] < (uint)vertices.Length && (uint)indices[i + 2] < (uint)vertices.Length)
            {
                kept.Add(indices[i]);
                kept.Add(indices[i + 1]);
                kept.Add(indices[i + 2]);
            }
        if (kept.Count == 0)
            return default;
        // Raylib indexes with 16 bits: smaller meshes share their vertices, bigger ones are spelled out per triangle.
        var indexed = vertices.Length <= ushort.MaxValue;
        // With 70,000 vertices and 30,000 kept triangles, this gives 90,000 unshared vertices and
        // no index array.
        var count = indexed ? vertices.Length : kept.Count;
        var gpu = new RlMesh(count, kept.Count / 3);
        gpu.AllocVertices();
        gpu.AllocTexCoords();
        gpu.AllocColors();
        var positions = gpu.VerticesAs<float>();
        var texcoords = gpu.TexCoordsAs<float>();
        var colours = gpu.ColorsAs<byte>();
        for (var n = 0; n < count; n++)
            Write(mesh, indexed ? n : kept[n], n, positions, texcoords, colours);
        if (indexed)
        {
            gpu.AllocIndices();
            var list = gpu.IndicesAs<ushort>();
            for (var n = 0; n < kept.Count; n++)
                list[n] = (ushort)kept[n];
        }
        RL.UploadMesh(ref gpu, false);
        return gpu;
    }

    /// <summary>
    /// Copies source vertex v to slot n; n = 2 fills position floats 6 to 8. A missing texture
    /// coordinate becomes zero, a missing colour opaque white.
    /// </summary>
    private static void Write(Rendering.Mesh mesh, int v, int n, Span<float> positions, Span<float> texcoords, Span<byte> colours)
    {
        var p = mesh.VertexSpan[v];
        positions[n * 3] = p.X;
        positions[n * 3 + 1] = p.Y;
        positions[n * 3 + 2] = p.Z;
        var uvs = mesh.UvSpan(0);
        var colors = mesh.ColorSpan;
        var uv = uvs.Length > v ? uvs[v] : default;
        texcoords[n * 2] = uv.X;
        texcoords[n * 2 + 1] = uv.Y;
        var (r, g, b, a) = colors.Length > v ? colors[v].ToBytes() : ((byte)255, (byte)255, (byte)255, (byte)255);
        colours[n * 4] = r;
        colours[n * 4 + 1] = g;
        colours[n * 4 + 2] = b;
        colours[n * 4 + 3] = a;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            if (entry.Gpu.VaoId != 0)
                RL.UnloadMesh(entry.Gpu);
        _entries.Clear();
    }

    private sealed class Entry
    {
        public RlMesh Gpu;
        public int Version;
        public int LastUsed;
    }
}
