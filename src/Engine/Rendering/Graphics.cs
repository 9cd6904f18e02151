using Hearth.Diagnostics;
using Hearth.Mathematics;

namespace Hearth.Rendering;

/// <summary>Passes that draw into textures (blits and copies) and reading texels back, all on the CPU.</summary>
public static class Graphics
{
    /// <summary>Copies the source into the destination, scaling when the sizes differ.</summary>
    public static void Blit(Texture2D source, Texture2D destination) => Run(source, destination, null, BuiltinShaders.CopyKernel);

    /// <summary>Draws the material over the destination with the source as its input, through its shader's kernel.</summary>
    public static void Blit(Texture2D? source, Texture2D destination, Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        var kernel = material.Shader.Kernel;
        if (kernel == null)
        {
            Log.Warning("Shader {0} cannot draw into a texture; copying instead.", material.Shader.Name);
            kernel = BuiltinShaders.CopyKernel;
        }
        Run(source, destination, material, kernel);
    }

    /// <summary>Copies all texels of a texture into another of the same size.</summary>
    public static void CopyTexture(Texture2D source, Texture2D destination)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(destination);
        if (source.Width != destination.Width || source.Height != destination.Height)
            throw new ArgumentException(
                $"Cannot copy a {source.Width}x{source.Height} texture into a {destination.Width}x{destination.Height} one.");
        if (ReferenceEquals(source, destination))
            return;
        source.Pixels.CopyTo(destination.Pixels);
        destination.Apply();
    }

    /// <summary>Reads a rectangle of texels back, row by row from the bottom; texels outside the texture are clamped.</summary>
    public static Color32[] ReadPixels(Texture2D texture, int x, int y, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A read-back needs a positive size.");
        var result = new Color32[width * height];
        for (var j = 0; j < height; j++)
            for (var i = 0; i < width; i++)
                result[j * width + i] = texture.GetPixelClamped(x + i, y + j);
        return result;
    }

    private static void Run(Texture2D? source, Texture2D destination, Material? material, BlitKernel kernel)
    {
        ArgumentNullException.ThrowIfNull(destination);
        // A pass that reads the texture it paints sees the texture as it was before the pass.
        var input = ReferenceEquals(source, destination) ? Snapshot(destination) : source;
        kernel(new BlitPass(input, destination, material));
        destination.Apply();
    }

    private static Texture2D Snapshot(Texture2D texture)
    {
        var copy = new Texture2D(texture.Width, texture.Height) { Wrap = texture.Wrap, Filter = texture.Filter };
        texture.Pixels.CopyTo(copy.Pixels);
        return copy;
    }
}
