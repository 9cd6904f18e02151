using Raylib_cs;

namespace Hearth.Raylib;

/// <summary>Starting a run of textured triangles in Raylib's batch.</summary>
internal static class GlBatch
{
    /// <summary>
    /// Starts triangles drawn with a texture. The batch resets a draw's texture when its mode changes and
    /// leaves a new draw's mode as it was, so the texture is set before and after beginning.
    /// </summary>
    public static void BeginTriangles(uint textureId)
    {
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(textureId);
    }
}
