using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Hearth.Raylib;

/// <summary>A compiled GLSL program and its uniform locations, looked up once per name.</summary>
internal sealed class GlProgram : IDisposable
{
    private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);

    public GlProgram(string vertexSource, string fragmentSource, GlProgramKind kind)
    {
        Shader = RL.LoadShaderFromMemory(vertexSource, fragmentSource);
        Kind = kind;
    }

    public Shader Shader { get; }

    public GlProgramKind Kind { get; }

    public bool IsValid => Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();

    public int Location(string uniform)
    {
        if (!_locations.TryGetValue(uniform, out var location))
            _locations[uniform] = location = RL.GetShaderLocation(Shader, uniform);
        return location;
    }

    public void Dispose()
    {
        if (IsValid)
            RL.UnloadShader(Shader);
    }
}

internal enum GlProgramKind
{
    TerrainFill,
    TerrainEdge,
}
