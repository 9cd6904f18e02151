using System.Reflection;
using Hearth.Diagnostics;
using Hearth.Rendering;

namespace Hearth.Raylib;

/// <summary>
/// The GPU programs drawing materials, found by their shader's name. Shaders without a program of their
/// own (sprites, unlit colour and texture, and any shader only used for passes) draw with the backend's
/// plain textured, tinted program.
/// </summary>
internal sealed class ShaderPrograms : IDisposable
{
    private readonly Dictionary<string, GlProgram?> _programs = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (string Vertex, string Fragment, GlProgramKind Kind)> _sources = new(StringComparer.Ordinal);

    public ShaderPrograms()
    {
        var vertex = Source("terrain.vs.glsl");
        var fill = Source("terrain-fill.fs.glsl");
        var edge = Source("terrain-edge.fs.glsl");
        foreach (var name in new[] { BuiltinShaders.TerrainFill, BuiltinShaders.TerrainFillUrp })
            _sources[name] = (vertex, fill, GlProgramKind.TerrainFill);
        foreach (var name in new[] { BuiltinShaders.TerrainEdge, BuiltinShaders.TerrainEdgeUrp })
            _sources[name] = (vertex, edge, GlProgramKind.TerrainEdge);
    }

    /// <summary>The program for a shader name, compiled on first use; null means the plain program.</summary>
    public GlProgram? For(string shaderName)
    {
        if (_programs.TryGetValue(shaderName, out var program))
            return program;
        if (_sources.TryGetValue(shaderName, out var source))
        {
            program = new GlProgram(source.Vertex, source.Fragment, source.Kind);
            if (!program.IsValid)
            {
                Log.Error("The GPU program for shader {0} did not compile; drawing it plain.", shaderName);
                program = null;
            }
        }
        _programs[shaderName] = program;
        return program;
    }

    private static string Source(string file)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("Shaders/" + file)
            ?? throw new InvalidOperationException($"Shader source {file} is missing from the build.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public void Dispose()
    {
        foreach (var program in _programs.Values)
            program?.Dispose();
        _programs.Clear();
    }
}
