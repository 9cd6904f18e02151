using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Hearth.Assets;
using Hearth.Mathematics;

namespace Hearth.Rendering;

/// <summary>
/// Triangles over shared vertices (3D positions, normals, colours, UV channels) split into sub-meshes,
/// each drawn with its own material. Indices are 32-bit. <see cref="Version"/> grows with every change,
/// so a backend re-uploads only what changed.
/// </summary>
public sealed class Mesh : Asset
{
    public const int MaxUvChannels = 8;

    /// <summary>
    /// One attribute's values: a list that is kept and refilled, so a mesh rebuilt often (ground after every dig) stops
    /// allocating once it has reached its size; a caller that builds the next values in a list of its own can swap it in.
    /// </summary>
    private struct Buffer<T>
    {
        private List<T>? m_Items;

        public readonly int Count => m_Items?.Count ?? 0;

        public readonly Span<T> Span => CollectionsMarshal.AsSpan(m_Items);

        public void Set(IReadOnlyList<T> values)
        {
            switch (values)
            {
                case List<T> list:
                    Set(CollectionsMarshal.AsSpan(list));
                    return;
                case T[] array:
                    Set(array);
                    return;
            }
            var items = Items;
            items.Clear();
            for (var i = 0; i < values.Count; i++)
                items.Add(values[i]);
        }

        public void Set(ReadOnlySpan<T> values)
        {
            var items = Items;
            items.Clear();
            // Some room to spare, so a mesh that grows by a little on every rebuild is not given a new list each time,
            // nor one twice its size.
            if (items.Capacity < values.Length)
                items.Capacity = values.Length + values.Length / 8;
            items.AddRange(values);
        }

        /// <summary>Takes the given list as the values and hands back the one held before, emptied.</summary>
        public void Swap(ref List<T> values)
        {
            var held = Items;
            held.Clear();
            m_Items = values;
            values = held;
        }

        private List<T> Items => m_Items ??= new List<T>();

        public readonly void Clear() => m_Items?.Clear();

        public readonly T[] ToArray() => Span.ToArray();
    }

    private Buffer<Vector3> _vertices;
    private Buffer<Vector3> _normals;
    private Buffer<Color> _colors;
    private readonly Buffer<Vector2>[] _uvs = new Buffer<Vector2>[MaxUvChannels];
    private Buffer<int>[] _subMeshes = new Buffer<int>[1];
    private Bounds _bounds;

    public int Version { get; private set; }

    public int VertexCount => _vertices.Count;

    public int SubMeshCount
    {
        get => _subMeshes.Length;
        set
        {
            if (value < 0)
                throw new ArgumentOutOfRangeException(nameof(value), "A mesh cannot have a negative number of sub-meshes.");
            if (value == _subMeshes.Length)
            {
                Changed();
                return;
            }
            var resized = new Buffer<int>[value];
            Array.Copy(_subMeshes, resized, Math.Min(value, _subMeshes.Length));
            _subMeshes = resized;
            Changed();
        }
    }

    public Vector3[] Vertices
    {
        get => _vertices.ToArray();
        set => SetVertices(value);
    }

    public Vector3[] Normals
    {
        get => _normals.ToArray();
        set => SetNormals(value);
    }

    public Color[] Colors
    {
        get => _colors.ToArray();
        set => SetColors(value);
    }

    public Vector2[] Uv
    {
        get => GetUVs(0);
        set => SetUVs(0, value);
    }

    /// <summary>All triangles of every sub-mesh in order; setting makes them sub-mesh 0 of a one-sub-mesh mesh.</summary>
    public int[] Triangles
    {
        get => _subMeshes.SelectMany(s => s.ToArray()).ToArray();
        set
        {
            _subMeshes = new Buffer<int>[1];
            SetTriangles(value, 0);
        }
    }

    public Bounds Bounds => _bounds;

    /// <summary>The vertex positions without copying, for drawing.</summary>
    public ReadOnlySpan<Vector3> VertexSpan => _vertices.Span;

    public ReadOnlySpan<Vector3> NormalSpan => _normals.Span;

    public ReadOnlySpan<Color> ColorSpan => _colors.Span;

    public ReadOnlySpan<Vector2> UvSpan(int channel) => _uvs[CheckChannel(channel)].Span;

    public ReadOnlySpan<int> IndexSpan(int subMesh) => _subMeshes[CheckSubMesh(subMesh)].Span;

    /// <summary>Empties vertices, attributes and every sub-mesh's triangles; the sub-mesh count stays.</summary>
    public void Clear()
    {
        _vertices.Clear();
        _normals.Clear();
        _colors.Clear();
        for (var i = 0; i < _uvs.Length; i++)
            _uvs[i].Clear();
        for (var i = 0; i < _subMeshes.Length; i++)
            _subMeshes[i].Clear();
        _bounds = default;
        Changed();
    }

    public void SetVertices(IReadOnlyList<Vector3> vertices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        _vertices.Set(vertices);
        RecalculateBounds();
        Changed();
    }

    /// <summary>As <see cref="SetVertices(IReadOnlyList{Vector3})"/>, copied straight from memory the caller keeps.</summary>
    public void SetVertices(ReadOnlySpan<Vector3> vertices)
    {
        _vertices.Set(vertices);
        RecalculateBounds();
        Changed();
    }

    /// <summary>
    /// Takes the list as the vertex positions and hands back, emptied, the list the mesh held: a mesh rebuilt from lists
    /// its caller fills changes without copying them. The mesh owns the list it took; the caller keeps only the one
    /// handed back.
    /// </summary>
    public void SwapVertices(ref List<Vector3> vertices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        _vertices.Swap(ref vertices);
        RecalculateBounds();
        Changed();
    }

    /// <summary>As <see cref="SwapVertices"/>, for the normals: one per vertex, or none.</summary>
    public void SwapNormals(ref List<Vector3> normals) => SwapAttribute(ref _normals, ref normals, nameof(normals));

    public void SwapColors(ref List<Color> colors) => SwapAttribute(ref _colors, ref colors, nameof(colors));

    public void SwapUVs(int channel, ref List<Vector2> uvs) => SwapAttribute(ref _uvs[CheckChannel(channel)], ref uvs, nameof(uvs));

    /// <summary>As <see cref="SwapVertices"/>, for one sub-mesh's triangles, which are checked as SetTriangles checks them.</summary>
    public void SwapTriangles(ref List<int> triangles, int subMesh)
    {
        ArgumentNullException.ThrowIfNull(triangles);
        CheckSubMesh(subMesh);
        CheckTriangles(CollectionsMarshal.AsSpan(triangles));
        _subMeshes[subMesh].Swap(ref triangles);
        Changed();
    }

    public void SetNormals(IReadOnlyList<Vector3> normals) => SetAttribute(ref _normals, normals, nameof(normals));

    public void SetNormals(ReadOnlySpan<Vector3> normals) => SetAttribute(ref _normals, normals, nameof(normals));

    public void SetColors(IReadOnlyList<Color> colors) => SetAttribute(ref _colors, colors, nameof(colors));

    public void SetColors(ReadOnlySpan<Color> colors) => SetAttribute(ref _colors, colors, nameof(colors));

    public void SetUVs(int channel, IReadOnlyList<Vector2> uvs) => SetAttribute(ref _uvs[CheckChannel(channel)], uvs, nameof(uvs));

    public void SetUVs(int channel, ReadOnlySpan<Vector2> uvs) => SetAttribute(ref _uvs[CheckChannel(channel)], uvs, nameof(uvs));

    public Vector2[] GetUVs(int channel) => _uvs[CheckChannel(channel)].ToArray();

    /// <summary>Sets the triangles of one sub-mesh: three indices each, every one naming an existing vertex.</summary>
    public void SetTriangles(IReadOnlyList<int> triangles, int subMesh)
    {
        ArgumentNullException.ThrowIfNull(triangles);
        switch (triangles)
        {
            case List<int> list:
                SetTriangles(CollectionsMarshal.AsSpan(list), subMesh);
                return;
            case int[] array:
                SetTriangles(array.AsSpan(), subMesh);
                return;
            default:
                SetTriangles(triangles.ToArray().AsSpan(), subMesh);
                return;
        }
    }

    public void SetTriangles(ReadOnlySpan<int> triangles, int subMesh)
    {
        CheckSubMesh(subMesh);
        CheckTriangles(triangles);
        _subMeshes[subMesh].Set(triangles);
        Changed();
    }

    private void CheckTriangles(ReadOnlySpan<int> triangles)
    {
        if (triangles.Length % 3 != 0)
            throw new ArgumentException($"Triangle indices come in threes; got {triangles.Length}.", nameof(triangles));
        var vertexCount = (uint)_vertices.Count;
        if (!AllBelow(triangles, vertexCount))
            foreach (var index in triangles)
                if ((uint)index >= vertexCount)
                    throw new ArgumentOutOfRangeException(nameof(triangles),
                        $"Index {index} is out of range for a mesh of {vertexCount} vertices.");
    }

    /// <summary>Whether every index names one of count vertices: as unsigned, a negative index is out of range too.</summary>
    private static bool AllBelow(ReadOnlySpan<int> indices, uint count)
    {
        var values = MemoryMarshal.Cast<int, uint>(indices);
        var i = 0;
        if (Vector.IsHardwareAccelerated && values.Length >= Vector<uint>.Count)
        {
            var limit = new Vector<uint>(count);
            for (; i <= values.Length - Vector<uint>.Count; i += Vector<uint>.Count)
                if (Vector.GreaterThanOrEqualAny(new Vector<uint>(values[i..]), limit))
                    return false;
        }
        for (; i < values.Length; i++)
            if (values[i] >= count)
                return false;
        return true;
    }

    public int[] GetTriangles(int subMesh) => _subMeshes[CheckSubMesh(subMesh)].ToArray();

    public void RecalculateBounds()
    {
        var vertices = _vertices.Span;
        if (vertices.Length == 0)
        {
            _bounds = default;
            return;
        }
        var (min, max) = MinMax(vertices);
        _bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>
    /// The smallest and largest coordinates. Four vertices are twelve floats, three vectors of four whose lanes hold the
    /// same coordinate in every group, so the running minimum and maximum go four vertices at a time; min and max are
    /// exact, so the answer is the vertex-by-vertex one.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) MinMax(ReadOnlySpan<Vector3> vertices)
    {
        Vector3 min = vertices[0], max = vertices[0];
        var i = 0;
        if (Vector128.IsHardwareAccelerated && vertices.Length >= 8)
        {
            var floats = MemoryMarshal.Cast<Vector3, float>(vertices);
            Vector128<float> lo0 = Vector128.Create(floats), lo1 = Vector128.Create(floats[4..]), lo2 = Vector128.Create(floats[8..]);
            Vector128<float> hi0 = lo0, hi1 = lo1, hi2 = lo2;
            for (; i + 4 <= vertices.Length; i += 4)
            {
                var group = floats.Slice(3 * i, 12);
                Vector128<float> a = Vector128.Create(group), b = Vector128.Create(group[4..]), c = Vector128.Create(group[8..]);
                lo0 = Vector128.Min(lo0, a);
                lo1 = Vector128.Min(lo1, b);
                lo2 = Vector128.Min(lo2, c);
                hi0 = Vector128.Max(hi0, a);
                hi1 = Vector128.Max(hi1, b);
                hi2 = Vector128.Max(hi2, c);
            }
            // Lanes: x0 y0 z0 x1 | y1 z1 x2 y2 | z2 x3 y3 z3.
            min = Vector3.Min(Vector3.Min(new Vector3(lo0[0], lo0[1], lo0[2]), new Vector3(lo0[3], lo1[0], lo1[1])),
                Vector3.Min(new Vector3(lo1[2], lo1[3], lo2[0]), new Vector3(lo2[1], lo2[2], lo2[3])));
            max = Vector3.Max(Vector3.Max(new Vector3(hi0[0], hi0[1], hi0[2]), new Vector3(hi0[3], hi1[0], hi1[1])),
                Vector3.Max(new Vector3(hi1[2], hi1[3], hi2[0]), new Vector3(hi2[1], hi2[2], hi2[3])));
        }
        for (; i < vertices.Length; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }
        return (min, max);
    }

    private void SetAttribute<T>(ref Buffer<T> buffer, IReadOnlyList<T> values, string argument)
    {
        ArgumentNullException.ThrowIfNull(values, argument);
        CheckAttributeCount(values.Count, argument);
        buffer.Set(values);
        Changed();
    }

    private void SetAttribute<T>(ref Buffer<T> buffer, ReadOnlySpan<T> values, string argument)
    {
        CheckAttributeCount(values.Length, argument);
        buffer.Set(values);
        Changed();
    }

    private void SwapAttribute<T>(ref Buffer<T> buffer, ref List<T> values, string argument)
    {
        ArgumentNullException.ThrowIfNull(values, argument);
        CheckAttributeCount(values.Count, argument);
        buffer.Swap(ref values);
        Changed();
    }

    private void CheckAttributeCount(int count, string argument)
    {
        if (count != 0 && count != _vertices.Count)
            throw new ArgumentException($"Expected one value per vertex ({_vertices.Count}), got {count}.", argument);
    }

    private int CheckSubMesh(int subMesh)
    {
        if (subMesh < 0 || subMesh >= _subMeshes.Length)
            throw new ArgumentOutOfRangeException(nameof(subMesh), $"Sub-mesh {subMesh} does not exist; the mesh has {_subMeshes.Length}.");
        return subMesh;
    }

    private static int CheckChannel(int channel) =>
        channel is >= 0 and < MaxUvChannels ? channel : throw new ArgumentOutOfRangeException(nameof(channel));

    private void Changed() => Version++;
}
