using Hearth.Objects;
using Hearth.Serialization;

namespace Hearth.Rendering;

/// <summary>Holds the mesh that the object's mesh renderer draws.</summary>
public sealed class MeshFilter : Component
{
    [Serialized] private Mesh? _mesh;

    public Mesh? SharedMesh
    {
        get => _mesh;
        set => _mesh = value;
    }

    /// <summary>The mesh, made empty on first use when there is none.</summary>
    public Mesh Mesh
    {
        get => _mesh ??= new Mesh();
        set => _mesh = value;
    }
}
