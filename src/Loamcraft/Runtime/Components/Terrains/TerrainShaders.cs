using System.Numerics;
using Hearth.Hosting;
using Hearth.Mathematics;
using Hearth.Rendering;

namespace Quillsmith.Loamcraft;

/// <summary>
/// The terrain's shaders: the ground's fill and edge band (names, properties and keywords the terrain
/// sets on them, drawn in a window by the GLSL beside this file) and the splat-map brushes.
/// </summary>
public static class TerrainShaders
{
    public const string Fill = "Hidden/Loamcraft/Fill";
    public const string FillUrp = "Hidden/Loamcraft/FillURP";
    public const string Edge = "Hidden/Loamcraft/Edge";
    public const string EdgeUrp = "Hidden/Loamcraft/EdgeURP";
    public const string CircleBrush = "Hidden/Loamcraft/SplatMapCircleBrush";
    public const string TextureBrush = "Hidden/Loamcraft/SplatMapTextureBrush";

    /// <summary>Registers the shaders with the engine unless they are there already.</summary>
    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void Register()
    {
        if (Shader.Exists(TextureBrush))
            return;
        var vertex = Source("terrain.vs.glsl");
        // The fill and the edge share the layer blending; each brings how it lays textures out and shades.
        string Fragment(string part) => Source("terrain-layers.fs.glsl") + Source(part) + Source("terrain-main.fs.glsl");
        var fill = Fragment("terrain-fill.fs.glsl");
        var edge = Fragment("terrain-edge.fs.glsl");
        foreach (var name in new[] { Fill, FillUrp })
            Shader.Register(name, Shader.GeometryQueue, program: Program(vertex, fill));
        foreach (var name in new[] { Edge, EdgeUrp })
            Shader.Register(name, Shader.GeometryQueue, program: Program(vertex, edge));
        Shader.Register(CircleBrush, Shader.GeometryQueue, SplatBrushKernels.CircleBrushKernel);
        Shader.Register(TextureBrush, Shader.GeometryQueue, SplatBrushKernels.TextureBrushKernel);
    }

    /// <summary>The terrain shader of that name, registering the terrain's shaders first if needed.</summary>
    public static Shader Find(string name)
    {
        Register();
        return Shader.Find(name) ?? throw new ArgumentException($"{name} is not a terrain shader.", nameof(name));
    }

    private static GpuProgramSource Program(string vertex, string fragment)
    {
        var program = new GpuProgramSource(vertex, fragment);
        var d = program.Defaults;
        for (var i = 0; i < 4; i++)
        {
            d.SetVector($"_Tex{i}_ST", new Vector4(1, 1, 0, 0));
            d.SetColor("_Col" + i, Color.White);
        }
        d.SetVector("_TexS_ST", new Vector4(1, 1, 0, 0));
        d.SetFloat("_Height", 0.25f);
        d.SetMatrix("_Matrix", Matrix4x4.Identity);
        return program;
    }

    private static string Source(string file)
    {
        using var stream = typeof(TerrainShaders).Assembly.GetManifestResourceStream("Shaders/" + file)
            ?? throw new InvalidOperationException($"Shader source {file} is missing from the build.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
