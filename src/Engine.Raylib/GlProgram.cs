using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Hearth.Raylib;

/// <summary>A compiled GLSL program and its uniform locations, looked up once per name.</summary>
internal sealed class GlProgram : IDisposable
{
    private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);

    // Raylib's shader location slots for material maps 0..4 (albedo, metalness, normal, roughness, occlusion).
    private const int FirstMapLocation = 15;

    public unsafe GlProgram(string vertexSource, string fragmentSource, GlProgramKind kind)
    {
        Shader = RL.LoadShaderFromMemory(vertexSource, fragmentSource);
        Kind = kind;
        if (!IsValid)
            return;
        // Drawing a mesh binds material map i to the sampler at location slot 15 + i: the splat map is
        // map 0 (texture0), the four layer textures maps 1 to 4.
        Shader.Locs[FirstMapLocation] = Location("texture0");
        for (var i = 0; i < 4; i++)
            Shader.Locs[FirstMapLocation + 1 + i] = Location("_Tex" + i);
        Material = RL.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    /// <summary>The Raylib material meshes are drawn with; its maps carry the textures of one draw.</summary>
    public Material Material;

    public Shader Shader { get; }

    public GlProgramKind Kind { get; }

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
}

internal enum GlProgramKind
{
    TerrainFill,
    TerrainEdge,
}
