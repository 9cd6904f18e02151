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

    private static readonly Dictionary<string, Shader> Registry = new(StringComparer.Ordinal);
    private static readonly object Gate = new();
    private static bool _builtinsLoaded;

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

    /// <summary>Registers (or replaces) the shader of this name.</summary>
    public static Shader Register(string shaderName, int renderQueue = GeometryQueue, BlitKernel? kernel = null, GpuProgramSource? program = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(shaderName);
        EnsureBuiltins();
        var shader = new Shader(shaderName, renderQueue, kernel, program);
        lock (Gate)
            Registry[shaderName] = shader;
        return shader;
    }

    /// <summary>The shader of this name; null with the warning "Shader not found: " + name when there is none.</summary>
    public static Shader? Find(string shaderName)
    {
        EnsureBuiltins();
        lock (Gate)
            if (Registry.TryGetValue(shaderName, out var shader))
                return shader;
        Log.Warning("Shader not found: {0}", shaderName);
        return null;
    }

    public static bool Exists(string shaderName)
    {
        EnsureBuiltins();
        lock (Gate)
            return Registry.ContainsKey(shaderName);
    }

    public static IReadOnlyCollection<string> Names
    {
        get
        {
            EnsureBuiltins();
            lock (Gate)
                return Registry.Keys.ToArray();
        }
    }

    private static void EnsureBuiltins()
    {
        lock (Gate)
        {
            if (_builtinsLoaded)
                return;
            _builtinsLoaded = true;
        }
        BuiltinShaders.RegisterAll();
    }
}
