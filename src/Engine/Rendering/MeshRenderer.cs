/*
 * Finds what to draw through the object's mesh filter and works out its world-space box from the
 * mesh's local one, both looked up afresh on each read.
 */
using System.Numerics;
using Hearth.Mathematics;

namespace Hearth.Rendering;

/// <summary>Draws the object's <see cref="MeshFilter"/> mesh: sub-mesh i with material i. Both faces are drawn.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh => Object.Get<MeshFilter>()?.SharedMesh;

    public override Bounds Bounds
    {
        get
        {
            if (Mesh is not { VertexCount: > 0 } mesh)
                return new Bounds(Transform.Position, Vector3.Zero);
            var local = mesh.Bounds;
            var m = Transform.LocalToWorld;
            var min = local.Min;
            var max = local.Max;
            var bounds = new Bounds(Vector3.Transform(min, m), Vector3.Zero);
            // Bits 0, 1 and 2 of i pick min or max for X, Y and Z, so 5 is (max, min, max); corner
            // 0 already seeded the box.
            for (var i = 1; i < 8; i++)
                bounds.Encapsulate(Vector3.Transform(new Vector3(
                    (i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z), m));
            return bounds;
        }
    }
}
