using System.Numerics;
using Hearth.Objects;
using Hearth.Physics;
using Hearth.Rendering;

namespace Quillsmith.Loamcraft;

public sealed partial class VoxelTerrain2D
{
    /// <summary>One 32 by 32-cell square of the ground: its voxel map and the object that shows and collides it.</summary>
    public sealed class Chunk
    {
        public VoxelMap map = null!;
        public SceneObject sceneObject = null!;
        public Transform transform = null!;
        public RegionCollider2D collider = null!;
        public MeshRenderer meshRenderer = null!;
        public MeshFilter meshFilter = null!;
        public Mesh mesh = null!;

        /// <summary>The solid area in square map cells.</summary>
        public float area;

        /// <summary>The outline as marching squares traced it, in map units: pieces ending on the chunk's border, and rings.</summary>
        public Vector2[][] openPaths = [];
        public Vector2[][] closedPaths = [];

        internal Chunk()
        {
        }
    }

    /// <summary>A map side in cells.</summary>
    public enum Res
    {
        _32 = 32,
        _64 = 64,
        _128 = 128,
        _256 = 256,
        _512 = 512,
        _1024 = 1024,
    }

    /// <summary>Whether building fits the map around the shapes or keeps the stored position and size.</summary>
    public enum MapTransform
    {
        Auto = 0,
        Manual = 1,
    }
}
