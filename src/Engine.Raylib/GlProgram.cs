using System.Text.RegularExpressions;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Hearth.Raylib;

/// <summary>
/// A compiled GLSL program, the uniforms and samplers its source declares, and their locations, looked
/// up once per name.
/// </summary>
internal sealed partial class GlProgram : IDisposable
{
    private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);

    // Raylib's shader location slot of material map 0; drawing a mesh binds map i to the sampler at slot 15 + i.
    private const int FirstMapLocation = 15;

    // Slots 15 to 25 are the material maps Raylib binds; the ones after them mean other things.
    public const int MaxSamplers = 11;

    public unsafe GlProgram(string vertexSource, string fragmentSource)
    {
        Shader = RL.LoadShaderFromMemory(vertexSource, fragmentSource);
        if (!IsValid)
            return;
        var uniforms = new List<(string, GlUniformType)>();
        var samplers = new List<string>();
        foreach (Match m in UniformDeclaration().Matches(vertexSource + "\n" + fragmentSource))
        {
            var name = m.Groups["name"].Value;
            if (m.Groups["type"].Value == "sampler2D")
            {
                if (!samplers.Contains(name) && samplers.Count < MaxSamplers)
                    samplers.Add(name);
            }
            else if (!uniforms.Exists(u => u.Item1 == name))
                uniforms.Add((name, m.Groups["type"].Value switch
                {
                    "float" => GlUniformType.Float,
                    "int" => GlUniformType.Int,
                    "vec4" => GlUniformType.Vector,
                    _ => GlUniformType.Matrix,
                }));
        }
        Uniforms = uniforms;
        Samplers = samplers;
        for (var i = 0; i < samplers.Count; i++)
            Shader.Locs[FirstMapLocation + i] = Location(samplers[i]);
        Material = RL.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    /// <summary>The Raylib material meshes are drawn with; its maps carry the textures of one draw.</summary>
    public Material Material;

    public Shader Shader { get; }

    /// <summary>The value uniforms the source declares, in order.</summary>
    public IReadOnlyList<(string Name, GlUniformType Type)> Uniforms { get; } = [];

    /// <summary>The samplers the source declares, in order: sampler i takes material map i.</summary>
    public IReadOnlyList<string> Samplers { get; } = [];

    public bool IsValid => Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();

    public int Location(string uniform)
    {
        if (!_locations.TryGetValue(uniform, out var location))
            _locations[uniform] = location = RL.GetShaderLocation(Shader, uniform);
        return location;
    }

    public unsafe void Dispose()
    {
        if (!IsValid)
            return;
        // The material's map array is Raylib's; the shader is freed on its own below.
        RL.MemFree(Material.Maps);
        RL.UnloadShader(Shader);
    }

    [GeneratedRegex(@"^\s*uniform\s+(?<type>float|int|vec4|mat4|sampler2D)\s+(?<name>\w+)\s*;", RegexOptions.Multiline)]
    private static partial Regex UniformDeclaration();
}

internal enum GlUniformType
{
    Float,
    Int,
    Vector,
    Matrix,
}
