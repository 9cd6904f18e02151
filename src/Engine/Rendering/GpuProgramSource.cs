namespace Hearth.Rendering;

/// <summary>
/// The GLSL a window backend compiles to draw renderers with a shader. The engine only carries it. The
/// material's keywords are defined (#define) in the program, so a keyword picks a variant; every uniform
/// and sampler is bound by name from the renderer's property block, else the material, else
/// <see cref="Defaults"/>; a sampler with no texture gets plain white.
/// </summary>
public sealed class GpuProgramSource
{
    public GpuProgramSource(string vertex, string fragment)
    {
        ArgumentException.ThrowIfNullOrEmpty(vertex);
        ArgumentException.ThrowIfNullOrEmpty(fragment);
        Vertex = vertex;
        Fragment = fragment;
    }

    public string Vertex { get; }

    public string Fragment { get; }

    /// <summary>The values used where neither the renderer nor the material sets one.</summary>
    public ShaderProperties Defaults { get; } = new();
}
