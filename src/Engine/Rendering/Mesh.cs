using System.Numerics;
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

    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Color[] _colors = Array.Empty<Color>();
    private readonly Vector2[]?[] _uvs = new Vector2[MaxUvChannels][];
    private int[][] _subMeshes = { Array.Empty<int>() };
    private Bounds _bounds;

    public int Version { get; private set; }

    public int VertexCount => _vertices.Length;

    public int SubMeshCount
    {
        get => _subMeshes.Length;
        set
        {
            if (value < 0)
                throw new ArgumentOutOfRangeException(nameof(value), "A mesh cannot have a negative number of sub-meshes.");
            var resized = new int[value][];
            for (var i = 0; i < value; i++)
                resized[i] = i < _subMeshes.Length ? _subMeshes[i] : Array.Empty<int>();
            _subMeshes = resized;
            Changed();
        }
    }

    public Vector3[] Vertices
    {
        get => (Vector3[])_vertices.Clone();
        set => SetVertices(value);
    }

    public Vector3[] Normals
    {
        get => (Vector3[])_normals.Clone();
        set => SetNormals(value);
    }

    public Color[] Colors
    {
        get => (Color[])_colors.Clone();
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
        get => _subMeshes.SelectMany(s => s).ToArray();
        set
        {
            _subMeshes = new[] { Array.Empty<int>() };
            SetTriangles(value, 0);
        }
    }

    public Bounds Bounds => _bounds;

    /// <summary>The vertex positions without copying, for drawing.</summary>
    public ReadOnlySpan<Vector3> VertexSpan => _vertices;

    public ReadOnlySpan<Vector3> NormalSpan => _normals;

    public ReadOnlySpan<Color> ColorSpan => _colors;

    public ReadOnlySpan<Vector2> UvSpan(int channel) => _uvs[CheckChannel(channel)];

    public ReadOnlySpan<int> IndexSpan(int subMesh) => _subMeshes[CheckSubMesh(subMesh)];

    /// <summary>Empties vertices, attributes and every sub-mesh's triangles; the sub-mesh count stays.</summary>
    public void Clear()
    {
        _vertices = Array.Empty<Vector3>();
        _normals = Array.Empty<Vector3>();
        _colors = Array.Empty<Color>();
        Array.Clear(_uvs);
        for (var i = 0; i < _subMeshes.Length; i++)
            _subMeshes[i] = Array.Empty<int>();
        _bounds = default;
        Changed();
    }

    public void SetVertices(IReadOnlyList<Vector3> vertices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        _vertices = vertices.ToArray();
        RecalculateBounds();
        Changed();
    }

    public void SetNormals(IReadOnlyList<Vector3> normals) => _normals = Attribute(normals, nameof(normals));

    public void SetColors(IReadOnlyList<Color> colors) => _colors = Attribute(colors, nameof(colors));

    public void SetUVs(int channel, IReadOnlyList<Vector2> uvs) => _uvs[CheckChannel(channel)] = Attribute(uvs, nameof(uvs));

    public Vector2[] GetUVs(int channel) => (Vector2[]?)_uvs[CheckChannel(channel)]?.Clone() ?? Array.Empty<Vector2>();

    /// <summary>Sets the triangles of one sub-mesh: three indices each, every one naming an existing vertex.</summary>
    public void SetTriangles(IReadOnlyList<int> triangles, int subMesh)
    {
        ArgumentNullException.ThrowIfNull(triangles);
        CheckSubMesh(subMesh);
        if (triangles.Count % 3 != 0)
            throw new ArgumentException($"Triangle indices come in threes; got {triangles.Count}.", nameof(triangles));
        var copy = triangles.ToArray();
        foreach (var index in copy)
            if (index < 0 || index >= _vertices.Length)
                throw new ArgumentOutOfRangeException(nameof(triangles),
                    $"Index {index} is out of range for a mesh of {_vertices.Length} vertices.");
        _subMeshes[subMesh] = copy;
        Changed();
    }

    public int[] GetTriangles(int subMesh) => (int[])_subMeshes[CheckSubMesh(subMesh)].Clone();

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            _bounds = default;
            return;
        }
        Vector3 min = _vertices[0], max = _vertices[0];
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        _bounds = Bounds.FromMinMax(min, max);
    }

    private T[] Attribute<T>(IReadOnlyList<T> values, string argument)
    {
        ArgumentNullException.ThrowIfNull(values, argument);
        if (values.Count != 0 && values.Count != _vertices.Length)
            throw new ArgumentException($"Expected one value per vertex ({_vertices.Length}), got {values.Count}.", argument);
        Changed();
        return values.ToArray();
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
