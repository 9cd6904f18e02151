using System.Numerics;
using Hearth.Mathematics;

namespace Hearth.Rendering;

/// <summary>
/// Per-renderer shader values laid over a shared material's own, so many renderers can share one
/// material and still differ. A renderer keeps a copy of the block it was given.
/// </summary>
public sealed class MaterialPropertyBlock
{
    public ShaderProperties Values { get; } = new();

    public bool IsEmpty => Values.IsEmpty;

    public void Clear() => Values.Clear();

    public void SetColor(string name, Color value) => Values.SetColor(name, value);
    public void SetVector(string name, Vector4 value) => Values.SetVector(name, value);
    public void SetFloat(string name, float value) => Values.SetFloat(name, value);
    public void SetInt(string name, int value) => Values.SetInt(name, value);
    public void SetTexture(string name, Texture2D? value) => Values.SetTexture(name, value);
    public void SetMatrix(string name, Matrix4x4 value) => Values.SetMatrix(name, value);

    public Color GetColor(string name) => Values.GetColor(name);
    public Vector4 GetVector(string name) => Values.GetVector(name);
    public float GetFloat(string name) => Values.GetFloat(name);
    public Texture2D? GetTexture(string name) => Values.GetTexture(name);
    public Matrix4x4 GetMatrix(string name) => Values.GetMatrix(name);
    public bool HasProperty(string name) => Values.Has(name);

    internal MaterialPropertyBlock Clone()
    {
        var copy = new MaterialPropertyBlock();
        copy.Values.CopyFrom(Values);
        return copy;
    }
}
