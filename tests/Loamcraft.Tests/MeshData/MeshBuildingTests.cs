/*
 * Builds fill and edge meshes from outlines and checks their vertices, indices, normals and
 * covered area. The builders append to a MeshData, which keeps one index list per sub-mesh and one
 * list per UV channel, and CopyToMesh hands the result to an engine mesh. Expected counts follow
 * from the outline: a plain ring of n points fills with n - 2 triangles, and a band has two
 * vertices per station and two triangles per segment.
 */
using System.Numerics;
using Hearth.Rendering;
using Quillsmith.Loamcraft;

namespace Loamcraft.Tests.Meshes;


public class MeshBuildingTests
{
    [Fact]
    public void ASingleSquarePieceIsEarClippedIntoSubMeshZero()
    {
        var mesh = new MeshData(3, 0);
        PolygonMeshUtility.CreateFillMesh(mesh, 0, [Oracle.Square(0, 0, 1, 1)], false);
        Assert.Equal(4, mesh.vertices.Count);
        Assert.All(mesh.normals, n => Assert.Equal(new Vector3(0, 0, -1), n));
        // The triangles share the diagonal from 0 to 2 and list the corners against the ring's own
        // order, which goes with normals along -Z.
        Assert.Equal([2, 1, 0, 0, 3, 2], mesh.subMeshs[0]);
        Assert.Empty(mesh.subMeshs[1]);
        Assert.Empty(mesh.subMeshs[2]);
    }

    [Fact]
    public void ASquareWithAHoleGivesEightVerticesAndEightTriangles()
    {
        var mesh = new MeshData(2, 0);
        PolygonMeshUtility.CreateFillMesh(mesh, 0, [Oracle.Square(0, 0, 10, 10), PolygonUtility.Reverse(Oracle.Square(3, 3, 6, 6))], true);
        Assert.Equal(8, mesh.vertices.Count);
        // Joining a hole to its outer ring costs two extra triangles: 8 points + 2 - 2 = 8. The
        // covered area is 100 - 9 = 91.
        Assert.Equal(8 * 3, mesh.subMeshs[0].Count);
        Assert.Equal(91.0, Oracle.TrianglesArea(mesh.subMeshs[0].ToArray(), mesh.vertices, out _), 0.05);
    }

    [Fact]
    public void ALargeOutlineFillsWithItsOwnPointsAndCoversItsAreaOnce()
    {
        // A map ground with box digs: vertical and horizontal edges, well past the ear clipper's size.
        var ground = Polygons.CraterGround.Create();
        foreach (var x in new[] { 30f, 90f, 150f })
            PolygonClipping.TryClip(ground, PolygonUtility.Reverse(Oracle.Square(x, 30, x + 6, 50)), out ground);
        // The three box digs must leave the ground in one piece, because the fill below takes a
        // single outline.
        var outline = Assert.Single(ground);
        // The copy shows that filling neither reorders nor changes the caller's outline, and that
        // the mesh uses exactly its points.
        var kept = (Vector2[])outline.Clone();
        var mesh = new MeshData(2, 0);
        PolygonMeshUtility.CreateFillMesh(mesh, 0, outline, false);
        Assert.Equal(kept, outline);
        Assert.Equal(kept.Select(p => new Vector3(p, 0f)), mesh.vertices);
        Assert.Equal(3 * (outline.Length - 2), mesh.subMeshs[0].Count);
        // The area alone could hide a flipped triangle, so the test also requires that none is
        // wound the wrong way.
        Assert.Equal(PolygonUtility.GetArea(outline), Oracle.TrianglesArea(mesh.subMeshs[0].ToArray(), mesh.vertices, out var wrongWay), 0.05);
        Assert.Equal(0, wrongWay);
    }

    [Fact]
    public void TheClosedBandOfASquareFollowsTheBisectorsAndClosesOnItsFirstStation()
    {
        var mesh = new MeshData(2, 0);
        PolygonMeshUtility.CreateEdgeMesh(mesh, 1, [Oracle.Square(0, 0, 4, 4)], 1f, 0.25f);
        // Four corners plus a repeat of the first make five stations, so 10 vertices; four
        // segments of two triangles give 24 indices.
        Assert.Equal(10, mesh.vertices.Count);
        Assert.Equal(24, mesh.subMeshs[1].Count);
        // Corner (0, 0): the inner vertex lies 0.25 inward along the bisector, the outer one 0.75 outward, in front.
        var diagonal = Vector2.Normalize(new Vector2(1, 1));
        // The offsets are measured along the bisector itself and are not lengthened at the corner
        // to keep the band's width constant.
        Assert.True((new Vector2(mesh.vertices[0].X, mesh.vertices[0].Y) - diagonal * 0.25f).Length() < 1e-5f);
        Assert.True((new Vector2(mesh.vertices[1].X, mesh.vertices[1].Y) + diagonal * 0.75f).Length() < 1e-5f);
        Assert.Equal(0.01f, mesh.vertices[1].Z);
        // The fifth station begins at vertex 2 * 4 = 8 and repeats the first position with
        // vertices of its own.
        Assert.Equal(mesh.vertices[0], mesh.vertices[8]);
        Assert.True(Vector3.Dot(mesh.normals[0], new Vector3(-1, -1, 0)) > 0, "normals point away from the solid side");
    }

    /// <summary>
    /// For n points the band has 2n vertices and 6(n - 1) indices. A single point has no segment
    /// and must add nothing, not even its two vertices.
    /// </summary>
    [Theory]
    [InlineData(2, 4, 6)]
    [InlineData(3, 6, 12)]
    [InlineData(1, 0, 0)]
    public void AnOpenBandHasTwoVerticesPerPointAndTwoTrianglesPerSegment(int points, int vertices, int indices)
    {
        var mesh = new MeshData(2, 0);
        var polyline = Enumerable.Range(0, points).Select(i => new Vector2(i, i % 2)).ToArray();
        PolylineMeshUtility.CreateEdgeMesh(mesh, 1, polyline, new Vector2(0, 1), new Vector2(0, 1), 1f, 0f);
        Assert.Equal(vertices, mesh.vertices.Count);
        Assert.Equal(vertices, mesh.normals.Count);
        Assert.Equal(indices, mesh.subMeshs[1].Count);
    }

    [Fact]
    public void ClearEmptiesEveryListAndKeepsTheSubMeshes()
    {
        var mesh = new MeshData(3, 1);
        PolygonMeshUtility.CreateFillMesh(mesh, 0, Oracle.Square(0, 0, 1, 1), false);
        // One UV is added by hand so that the channel has something to lose. Clearing empties the
        // lists but keeps the number of sub-meshes and channels the mesh was made with.
        mesh.uvChannels[0].Add(Vector2.One);
        mesh.Clear();
        Assert.Empty(mesh.vertices);
        Assert.Empty(mesh.normals);
        Assert.Equal(3, mesh.subMeshs.Length);
        Assert.All(mesh.subMeshs, Assert.Empty);
        Assert.Empty(mesh.uvChannels[0]);
    }

    [Fact]
    public void CopyToMeshReplacesWhatTheMeshHeldWithOneSubMeshPerTriangleList()
    {
        var target = new Mesh();
        // The target starts with more sub-meshes than the new data and with UVs on a channel the
        // data lacks, so anything left over after the copy would show. The count is raised to 5
        // before index 4 is filled.
        target.SetVertices(new Vector3[6]);
        target.SubMeshCount = 5;
        target.SetTriangles([0, 1, 2, 3, 4, 5], 4);
        target.SetUVs(1, new Vector2[6]);

        var data = new MeshData(3, 1);
        PolygonMeshUtility.CreateFillMesh(data, 0, Oracle.Square(0, 0, 4, 4), false);
        PolygonMeshUtility.CreateEdgeMesh(data, 1, Oracle.Square(0, 0, 4, 4), 1f, 0f);
        // The UVs are added after both builders have run, so there is one for each vertex of the
        // fill and the edge together.
        data.uvChannels[0].AddRange(data.vertices.Select(v => new Vector2(v.X, v.Y)));
        data.CopyToMesh(target);

        Assert.Equal(3, target.SubMeshCount);
        Assert.Equal(data.vertices, target.Vertices);
        Assert.Equal(data.normals, target.Normals);
        Assert.Empty(target.Colors);
        Assert.Equal(data.subMeshs[0], target.GetTriangles(0));
        Assert.Equal(data.subMeshs[1], target.GetTriangles(1));
        Assert.Empty(target.GetTriangles(2));
        Assert.Equal(data.uvChannels[0], target.GetUVs(0));
        Assert.Empty(target.GetUVs(1));
    }
}
