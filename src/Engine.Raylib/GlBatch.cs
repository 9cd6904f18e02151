using Raylib_cs;

namespace Hearth.Raylib;

/// <summary>Starting a run of textured primitives in Raylib's batch.</summary>
internal static class GlBatch
{
    /// <summary>
    /// Starts primitives drawn with a texture. The batch resets a draw's texture when its mode changes and
    /// leaves a new draw's mode as it was, so the texture is set before and after beginning.
    /// </summary>
    public static void BeginTriangles(uint textureId) => Begin(DrawMode.Triangles, textureId);

    public static void Begin(DrawMode mode, uint textureId)
    {
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(mode);
        Rlgl.SetTexture(textureId);
    }
}
