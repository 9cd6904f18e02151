using System.Text;
using System.Text.RegularExpressions;
using Hearth.Diagnostics;
using Hearth.Rendering;

namespace Hearth.Raylib;

/// <summary>
/// The GPU programs drawing materials: one per shader with a program and set of keywords, each keyword
/// defined in the source. Shaders without a program (sprites, unlit colour and texture, and any shader
/// only used for passes) draw with the backend's plain textured, tinted program.
/// </summary>
internal sealed partial class ShaderPrograms : IDisposable
{
    private readonly Dictionary<(string Shader, string Keywords), GlProgram?> _programs = new();

    /// <summary>The program for a material's shader and keywords, compiled on first use; null means the plain program.</summary>
    public GlProgram? For(Material material)
    {
        if (material.Shader.Program is not { } source)
            return null;
        // Every draw asks; the answer only changes with the material's shader or keywords.
        if (_byMaterial.TryGetValue(material, out var known) && ReferenceEquals(known.Shader, material.Shader) &&
            known.KeywordVersion == material.KeywordVersion)
            return known.Program;
        var found = Compile(material, source);
        _byMaterial.AddOrUpdate(material, new Known(material.Shader, material.KeywordVersion, found));
        return found;
    }

    // Held weakly, so materials of ground and tanks thrown away with their battle are not kept for the lookup.
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<Material, Known> _byMaterial = new();

    private sealed record Known(Shader Shader, int KeywordVersion, GlProgram? Program);

    private GlProgram? Compile(Material material, GpuProgramSource source)
    {
        var keywords = material.ShaderKeywords;
        var key = (material.Shader.Name, string.Join(' ', keywords));
        if (_programs.TryGetValue(key, out var program))
            return program;
        program = new GlProgram(WithDefines(source.Vertex, keywords), WithDefines(source.Fragment, keywords));
        if (!program.IsValid)
        {
            Log.Error("The GPU program for shader {0} did not compile; drawing it plain.", material.Shader.Name);
            program = null;
        }
        _programs[key] = program;
        return program;
    }

    /// <summary>The source with a #define per keyword after its #version line.</summary>
    private static string WithDefines(string source, string[] keywords)
    {
        if (keywords.Length == 0)
            return source;
        var defines = new StringBuilder();
        foreach (var keyword in keywords)
            if (Identifier().IsMatch(keyword))
                defines.Append("#define ").Append(keyword).Append('\n');
        var version = VersionLine().Match(source);
        var at = version.Success ? version.Index + version.Length : 0;
        return source[..at] + defines + source[at..];
    }

    public void Dispose()
    {
        foreach (var program in _programs.Values)
            program?.Dispose();
        _programs.Clear();
    }

    [GeneratedRegex(@"^[A-Za-z_][A-Za-z0-9_]*$")]
    private static partial Regex Identifier();

    [GeneratedRegex(@"^\s*#version[^\n]*\n", RegexOptions.Multiline)]
    private static partial Regex VersionLine();
}
