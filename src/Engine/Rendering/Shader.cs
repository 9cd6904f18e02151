using Hearth.Assets;
using Hearth.Diagnostics;

namespace Hearth.Rendering;

/// <summary>
/// A shader found by name. The engine knows a shader's name, its default render queue and, for passes
/// drawn into textures, the CPU kernel that does the drawing; a window backend draws renderers with the
/// shader's GPU program when it has one, else with its plain textured, tinted program.
/// </summary>
public sealed class Shader : Asset
{
    /// <summary>Render queues: opaque geometry, then alpha-tested, then transparent (sprites and most 2D).</summary>
    public const int GeometryQueue = 2000;
    public const int AlphaTestQueue = 2450;
    public const int TransparentQueue = 3000;

    // Each world's shaders, the engine's own registered when the world first asks.
    private sealed class Library
    {
        public readonly Dictionary<string, Shader> Shaders = new(StringComparer.Ordinal);
    }

    private static Dictionary<string, Shader> Registry => World.Current.Service(static _ =>
    {
        var library = new Library();
        foreach (var shader in BuiltinShaders.Create())
            library.Shaders[shader.Name] = shader;
        return library;
    }).Shaders;

    private Shader(string shaderName, int renderQueue, BlitKernel? kernel, GpuProgramSource? program)
    {
        name = shaderName;
        RenderQueue = renderQueue;
        Kernel = kernel;
        Program = program;
    }

    public string Name => name;

    /// <summary>The queue of materials made from this shader unless they set their own.</summary>
    public int RenderQueue { get; }

    /// <summary>How a blit with a material of this shader paints a texture on the CPU; null for draw-only shaders.</summary>
    public BlitKernel? Kernel { get; }

    /// <summary>What a window draws renderers of this shader with; null for the backend's plain program.</summary>
    public GpuProgramSource? Program { get; }

    /// <summary>Registers (or replaces) the shader of this name with the current world.</summary>
    public static Shader Register(string shaderName, int renderQueue = GeometryQueue, BlitKernel? kernel = null, GpuProgramSource? program = null)
    {
        var shader = Create(shaderName, renderQueue, kernel, program);
        Registry[shaderName] = shader;
        return shader;
    }

    internal static Shader Create(string shaderName, int renderQueue = GeometryQueue, BlitKernel? kernel = null, GpuProgramSource? program = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(shaderName);
        return new Shader(shaderName, renderQueue, kernel, program);
    }

    /// <summary>The shader of this name; null with the warning "Shader not found: " + name when there is none.</summary>
    public static Shader? Find(string shaderName)
    {
        if (Registry.TryGetValue(shaderName, out var shader))
            return shader;
        Log.Warning("Shader not found: {0}", shaderName);
        return null;
    }

    public static bool Exists(string shaderName) => Registry.ContainsKey(shaderName);

    public static IReadOnlyCollection<string> Names => Registry.Keys.ToArray();
}
