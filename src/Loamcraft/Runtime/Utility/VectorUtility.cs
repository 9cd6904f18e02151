/*
 * Builds and converts vector arrays, each time into a new array of matching length, and turns a 2D
 * vector into its normal.
 */
using System.Numerics;

namespace Quillsmith.Loamcraft;

/// <summary>Conversions between point arrays and the 3D vectors of meshes.</summary>
public static class VectorUtility
{
    /// <summary>
    /// A quarter turn counter-clockwise that keeps the length: (1, 0) becomes (0, 1).
    /// </summary>
    public static Vector2 GetNormal(Vector2 vector) => new(-vector.Y, vector.X);

    public static Vector3[] CreateArray(Vector3 vector, int count)
    {
        var result = new Vector3[count];
        Array.Fill(result, vector);
        return result;
    }

    public static Vector3[] ConvertToVector3(Vector2[] vectors)
    {
        var result = new Vector3[vectors.Length];
        for (var i = 0; i < vectors.Length; i++)
            result[i] = new Vector3(vectors[i], 0f);
        return result;
    }

    /// <summary>
    /// Drops Z, so only points with Z = 0 survive a round trip through ConvertToVector3.
    /// </summary>
    public static Vector2[] ConvertToVector2(Vector3[] vectors)
    {
        var result = new Vector2[vectors.Length];
        for (var i = 0; i < vectors.Length; i++)
            result[i] = new Vector2(vectors[i].X, vectors[i].Y);
        return result;
    }
}
