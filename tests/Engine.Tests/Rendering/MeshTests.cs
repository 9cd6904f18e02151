/*
 * Checks how Mesh stores vertices, normals and triangles per sub-mesh, computes its bounds and
 * refuses data that does not fit. Triangles are checked against the vertices and the sub-mesh
 * count, so both are set before them. The bounds are compared with a simple loop over the
 * vertices, and swapped-in lists with a second mesh filled by the ordinary setters.
 */
using System.Numerics;
using Hearth.Rendering;

namespace Hearth.Tests.Rendering;

public sealed class MeshTests
{
    /// <summary>The bounds go four vertices at a time with the rest one by one: every count must give the vertex-by-vertex box.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(11)]
    [InlineData(13)]
    [InlineData(1001)]
    public void TheBoundsHoldEveryVertexAndTouchTheOutermost(int count)
    {
        // Seeding with the count gives each row its own data, the same in each run.
        var random = new Random(count);
        var vertices = Enumerable.Range(0, count)
            .Select(_ => new Vector3(random.NextSingle() * 400f - 200f, random.NextSingle() * 60f - 30f, random.NextSingle() * 0.02f)).ToArray();
        // The extremes of each axis at either end and in the middle, where the groups of four and the rest meet.
        vertices[count - 1].X = 500f;
        // With a single vertex, all three extremes land on that one vertex, which is still a valid
        // case.
        vertices[count / 2].Y = -90f;
        vertices[0].Z = -1f;
        Vector3 min = vertices[0], max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        var mesh = new Mesh();
        mesh.SetVertices(vertices);
        // Compared without tolerance, since taking minima and maxima picks existing values and
        // rounds nothing.
        Assert.Equal(Mathematics.Bounds.FromMinMax(min, max), mesh.Bounds);
    }

    [Fact]
    public void AMeshKeepsEverySubMeshAlsoAnEmptyLastOne()
    {
        var mesh = new Mesh();
        mesh.Clear();
        // Sets the count before the triangles, so that indices 0 and 1 exist when they are filled
        // and index 2 stays empty.
        mesh.SubMeshCount = 3;
        mesh.SetVertices(new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 1, 0), new Vector3(0, 1, 0.01f) });
        mesh.SetNormals(Enumerable.Repeat(new Vector3(0, 0, -1), 4).ToArray());
        // An empty array is accepted despite the four vertices and stands for a mesh without
        // colours.
        mesh.SetColors(Array.Empty<Mathematics.Color>());
        mesh.SetTriangles(new[] { 2, 1, 0, 0, 3, 2 }, 0);
        mesh.SetTriangles(new[] { 1, 0, 2 }, 1);

        Assert.Equal(3, mesh.SubMeshCount);
        Assert.Equal(new[] { 2, 1, 0, 0, 3, 2 }, mesh.GetTriangles(0));
        Assert.Equal(new[] { 1, 0, 2 }, mesh.GetTriangles(1));
        Assert.Empty(mesh.GetTriangles(2));
        // Halfway between the extremes on each axis; in z that is (0 + 0.01) / 2 = 0.005.
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.005f), mesh.Bounds.center);

        mesh.Clear();
        // Clear drops vertices and triangles but keeps the number of sub-meshes.
        Assert.Equal(3, mesh.SubMeshCount);
        Assert.Empty(mesh.GetTriangles(0));
        Assert.Equal(0, mesh.VertexCount);
    }

    /// <summary>
    /// Each row holds the indices, the sub-mesh, a part of the expected message, and whether to
    /// pass a list or a span. The mesh under test has three vertices and two sub-meshes, so valid
    /// indices are 0 to 2 and valid sub-meshes 0 and 1.
    /// </summary>
    public static TheoryData<int[], int, string, bool> BadTriangles => new()
    {
        { new[] { 0, 1 }, 0, "threes", false },
        { new[] { 0, 1, 7 }, 0, "out of range", false },
        { new[] { 0, -1, 2 }, 0, "out of range", false },
        { new[] { 0, 1, 2 }, 3, "does not exist", false },
        { new[] { 0, 1, 3 }, 0, "out of range", true },
        { new[] { 0, -1, 2 }, 0, "out of range", true },
    };

    [Theory]
    [MemberData(nameof(BadTriangles))]
    public void TrianglesThatDoNotFitTheMeshAreRefused(int[] triangles, int subMesh, string message, bool asList)
    {
        var mesh = new Mesh { SubMeshCount = 2 };
        mesh.SetVertices(new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY });

        // ThrowsAny also accepts derived types such as ArgumentOutOfRangeException.
        var error = Assert.ThrowsAny<ArgumentException>(() =>
        {
            // The list and the span go through separate overloads, and both must check their
            // input.
            if (asList)
                mesh.SetTriangles(new List<int>(triangles), subMesh);
            else
                mesh.SetTriangles(triangles.AsSpan(), subMesh);
        });

        Assert.Contains(message, error.Message);
        // A refused call must not leave part of its indices behind.
        Assert.Empty(mesh.GetTriangles(0));
    }

    /// <summary>
    /// Swapping lists in gives what setting them gives; each swap hands back the list held before, emptied, and a list
    /// that does not fit is refused with the mesh as it was.
    /// </summary>
    [Fact]
    public void SwappedListsAreTheMeshAndTheOldOnesComeBackEmpty()
    {
        Vector3[] square = [new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0)];
        var set = new Mesh { SubMeshCount = 2 };
        set.SetVertices(square);
        set.SetNormals(Enumerable.Repeat(-Vector3.UnitZ, 4).ToArray());
        set.SetTriangles(new[] { 2, 1, 0, 0, 3, 2 }, 1);

        var swapped = new Mesh { SubMeshCount = 2 };
        // Starts with other contents, so that the swaps have old vertices and triangles to hand
        // back.
        swapped.SetVertices(new[] { Vector3.One, Vector3.Zero, Vector3.UnitX });
        swapped.SetTriangles(new[] { 0, 1, 2 }, 1);
        var version = swapped.Version;
        var vertices = new List<Vector3>(square);
        var normals = Enumerable.Repeat(-Vector3.UnitZ, 4).ToList();
        var triangles = new List<int> { 2, 1, 0, 0, 3, 2 };
        // Keeps hold of the list passed in, because the swap replaces the variable itself.
        var given = vertices;
        // The vertices go first: the mesh still holds three, and four normals or an index of 3
        // would not fit those.
        swapped.SwapVertices(ref vertices);
        swapped.SwapNormals(ref normals);
        swapped.SwapTriangles(ref triangles, 1);

        Assert.NotSame(given, vertices);
        // The old lists held three vertices and three indices, so being empty shows that the mesh
        // cleared them before handing them back.
        Assert.Empty(vertices);
        Assert.Empty(normals);
        Assert.Empty(triangles);
        Assert.True(swapped.Version > version);
        Assert.Equal(set.Vertices, swapped.Vertices);
        Assert.Equal(set.Normals, swapped.Normals);
        Assert.Equal(set.GetTriangles(1), swapped.GetTriangles(1));
        Assert.Equal(set.Bounds, swapped.Bounds);

        // One normal does not fit four vertices, and below, index 4 is one past the last vertex.
        var tooFew = new List<Vector3> { Vector3.UnitZ };
        Assert.Throws<ArgumentException>(() => swapped.SwapNormals(ref tooFew));
        var outside = new List<int> { 0, 1, 4 };
        Assert.Throws<ArgumentOutOfRangeException>(() => swapped.SwapTriangles(ref outside, 0));
        // After a refusal the caller keeps the list with its contents; only an accepted swap hands
        // back an emptied one.
        Assert.Single(tooFew);
        Assert.Equal(3, outside.Count);
        Assert.Equal(set.Normals, swapped.Normals);
        Assert.Empty(swapped.GetTriangles(0));
    }
}
