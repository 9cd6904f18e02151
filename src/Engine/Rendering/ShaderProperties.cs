/*
 * Keeps named shader values in four tables, one per stored type, with colours kept as vectors and
 * ints as floats. The setters go through Set, which checks the name, writes and raises Version,
 * while Clear and CopyFrom change the tables directly. TryGet methods tell a missing name from a
 * stored one; Get methods fall back to a default. A name is unique only within its table, so one
 * name can hold a float and a texture at once.
 */
using System.Numerics;
using Hearth.Mathematics;

namespace Hearth.Rendering;

/// <summary>Named shader values of a material or a property block: colours, floats, vectors, textures and matrices.</summary>
public sealed class ShaderProperties
{
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Matrix4x4> _matrices = new(StringComparer.Ordinal);

    public bool IsEmpty => _vectors.Count == 0 && _floats.Count == 0 && _textures.Count == 0 && _matrices.Count == 0;

    /// <summary>Grows at every change, so drawing code can cache what it derives from the values.</summary>
    public int Version { get; private set; }

    public IEnumerable<string> Names => _vectors.Keys.Concat(_floats.Keys).Concat(_textures.Keys).Concat(_matrices.Keys);

    public void SetColor(string name, Color value) => Set(_vectors, name, new Vector4(value.r, value.g, value.b, value.a));

    public void SetVector(string name, Vector4 value) => Set(_vectors, name, value);

    public void SetFloat(string name, float value) => Set(_floats, name, value);

    /// <summary>
    /// Stored as a float, so whole numbers beyond 16,777,216 may be rounded: 16,777,217 reads back
    /// as 16,777,216.
    /// </summary>
    public void SetInt(string name, int value) => Set(_floats, name, value);

    public void SetTexture(string name, Texture2D? value) => Set(_textures, name, value);

    public void SetMatrix(string name, Matrix4x4 value) => Set(_matrices, name, value);

    public bool TryGetVector(string name, out Vector4 value) => _vectors.TryGetValue(name, out value);

    public bool TryGetFloat(string name, out float value) => _floats.TryGetValue(name, out value);

    /// <summary>
    /// A texture stored as null still returns true here, unlike a name that was never set.
    /// </summary>
    public bool TryGetTexture(string name, out Texture2D? value) => _textures.TryGetValue(name, out value);

    public bool TryGetMatrix(string name, out Matrix4x4 value) => _matrices.TryGetValue(name, out value);

    public bool Has(string name) =>
        _vectors.ContainsKey(name) || _floats.ContainsKey(name) || _textures.ContainsKey(name) || _matrices.ContainsKey(name);

    public Color GetColor(string name) => _vectors.TryGetValue(name, out var v) ? new Color(v.X, v.Y, v.Z, v.W) : Color.White;

    public Vector4 GetVector(string name) => _vectors.GetValueOrDefault(name);

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public Texture2D? GetTexture(string name) => _textures.GetValueOrDefault(name);

    /// <summary>
    /// The default matrix is all zeros, so a missing name gives identity instead.
    /// </summary>
    public Matrix4x4 GetMatrix(string name) => _matrices.TryGetValue(name, out var m) ? m : Matrix4x4.Identity;

    public void Clear()
    {
        _vectors.Clear();
        _floats.Clear();
        _textures.Clear();
        _matrices.Clear();
        Version++;
    }

    public void CopyFrom(ShaderProperties other)
    {
        Clear();
        // Clear has already raised Version once, so these writes go straight to the tables; the
        // other's Version is not copied.
        foreach (var (k, v) in other._vectors) _vectors[k] = v;
        foreach (var (k, v) in other._floats) _floats[k] = v;
        foreach (var (k, v) in other._textures) _textures[k] = v;
        foreach (var (k, v) in other._matrices) _matrices[k] = v;
    }

    private void Set<T>(Dictionary<string, T> table, string name, T value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        table[name] = value;
        // Rises even when the value is unchanged; a rejected name throws before this, leaving
        // table and Version alone.
        Version++;
    }
}
