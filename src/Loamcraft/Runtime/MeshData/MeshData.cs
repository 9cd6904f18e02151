using System.Numerics;
using System.Runtime.InteropServices;
using Hearth.Mathematics;
using Hearth.Rendering;

namespace Quillsmith.Loamcraft;

/// <summary>Vertices, normals, colours, per-sub-mesh triangle lists and UV channels of one mesh being built.</summary>
public sealed class MeshData
{
    public List<Vector3> vertices = new();
    public List<Vector3> normals = new();
    public List<Color> colors = new();
    public List<Vector2>[] uvChannels;
    public List<int>[] subMeshs;

    public MeshData(int subMeshCount, int uvChannelCount)
    {
        subMeshs = new List<int>[subMeshCount];
        for (var i = 0; i < subMeshCount; i++)
            subMeshs[i] = new List<int>();
        uvChannels = new List<Vector2>[uvChannelCount];
        for (var i = 0; i < uvChannelCount; i++)
            uvChannels[i] = new List<Vector2>();
    }

    /// <summary>Empties every list; the sub-mesh and UV channel counts stay.</summary>
    public void Clear()
    {
        vertices.Clear();
        normals.Clear();
        colors.Clear();
        foreach (var list in subMeshs)
            list.Clear();
        foreach (var list in uvChannels)
            list.Clear();
    }

    /// <summary>Replaces the mesh's contents: one sub-mesh per triangle list, then vertices, normals, colours and UV channels.</summary>
    public void CopyToMesh(Mesh mesh)
    {
        mesh.Clear();
        mesh.SubMeshCount = subMeshs.Length;
        mesh.SetVertices(CollectionsMarshal.AsSpan(vertices));
        mesh.SetNormals(CollectionsMarshal.AsSpan(normals));
        mesh.SetColors(CollectionsMarshal.AsSpan(colors));
        for (var i = 0; i < subMeshs.Length; i++)
            mesh.SetTriangles(CollectionsMarshal.AsSpan(subMeshs[i]), i);
        for (var c = 0; c < uvChannels.Length; c++)
            mesh.SetUVs(c, CollectionsMarshal.AsSpan(uvChannels[c]));
    }

    /// <summary>
    /// The same result as CopyToMesh without copying: the mesh takes these lists and this record gets the mesh's old
    /// ones, empty, to be filled for the next mesh.
    /// </summary>
    public void MoveToMesh(Mesh mesh)
    {
        mesh.Clear();
        mesh.SubMeshCount = subMeshs.Length;
        mesh.SwapVertices(ref vertices);
        mesh.SwapNormals(ref normals);
        mesh.SwapColors(ref colors);
        for (var i = 0; i < subMeshs.Length; i++)
            mesh.SwapTriangles(ref subMeshs[i], i);
        for (var c = 0; c < uvChannels.Length; c++)
            mesh.SwapUVs(c, ref uvChannels[c]);
    }
}
