/*
 * Pairs a shader with the values and keywords it is drawn with. Named values go through to one
 * ShaderProperties store, while keywords, texture offsets and the queue override are kept beside
 * it. DrawList reads RenderQueue to order items, and KeywordVersion tells a reader that the
 * keyword set may have changed. Since renderers share a material, a change here reaches every one
 * that uses it.
 */
using System.Numerics;
using Hearth.Assets;
using Hearth.Mathematics;

namespace Hearth.Rendering;

/// <summary>
/// A shader with values: keywords that pick the shader's variant, a render queue, and named colours,
/// floats, vectors, textures and matrices. Materials are shared; per-renderer differences go in
/// <see cref="MaterialPropertyBlock"/>s.
/// </summary>
public sealed class Material : Asset
{
    /// <summary>
    /// Ordinal sorting makes the order independent of how keywords were enabled: B then A still
    /// lists as A, B.
    /// </summary>
    private readonly SortedSet<string> _keywords = new(StringComparer.Ordinal);
    /// <summary>
    /// Kept apart from Values, so HasProperty does not report an offset and Values.CopyFrom does
    /// not carry it.
    /// </summary>
    private readonly Dictionary<string, Vector2> _textureOffsets = new(StringComparer.Ordinal);
    /// <summary>
    /// Null means follow the shader, even after Shader is replaced; a number set here stays through
    /// such a change.
    /// </summary>
    private int? _renderQueue;

    public Material(Shader shader)
    {
        Shader = shader ?? throw new ArgumentNullException(nameof(shader), "A material needs a shader.");
        name = shader.Name;
    }

    /// <summary>A copy with the same shader, keywords, queue and values.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Shader = source.Shader;
        name = source.name;
        _renderQueue = source._renderQueue;
        // Filled directly, so the copy's KeywordVersion starts at 0 whatever the source's was;
        // versions compare only within one material.
        _keywords.UnionWith(source._keywords);
        Values.CopyFrom(source.Values);
        foreach (var (texture, offset) in source._textureOffsets)
            _textureOffsets[texture] = offset;
    }

    public Shader Shader { get; set; }

    public ShaderProperties Values { get; } = new();

    /// <summary>The material's own queue, else its shader's.</summary>
    public int RenderQueue
    {
        get => _renderQueue ?? Shader.RenderQueue;
        set => _renderQueue = value;
    }

    public string[] ShaderKeywords
    {
        get => _keywords.ToArray();
        set
        {
            _keywords.Clear();
            foreach (var k in value)
                _keywords.Add(k);
            // Counts as a change even when the new keywords equal the old, unlike EnableKeyword
            // and DisableKeyword, which count only when the set really changes.
            KeywordVersion++;
        }
    }

    /// <summary>
    /// Moves with keywords alone: setting a value, the queue or the shader leaves it as it was.
    /// </summary>
    public int KeywordVersion { get; private set; }

    public void EnableKeyword(string keyword)
    {
        if (_keywords.Add(keyword))
            KeywordVersion++;
    }

    public void DisableKeyword(string keyword)
    {
        if (_keywords.Remove(keyword))
            KeywordVersion++;
    }

    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    public Color Color
    {
        // White leaves a tinted texture unchanged, so a material with no colour set reads as
        // untinted.
        get => Values.Has("_Color") ? Values.GetColor("_Color") : Color.White;
        set => Values.SetColor("_Color", value);
    }

    public Texture2D? MainTexture
    {
        get => Values.GetTexture("_MainTex");
        set => Values.SetTexture("_MainTex", value);
    }

    public void SetColor(string name, Color value) => Values.SetColor(name, value);
    public void SetVector(string name, Vector4 value) => Values.SetVector(name, value);
    public void SetFloat(string name, float value) => Values.SetFloat(name, value);
    public void SetInt(string name, int value) => Values.SetInt(name, value);
    public void SetTexture(string name, Texture2D? value) => Values.SetTexture(name, value);
    public void SetMatrix(string name, Matrix4x4 value) => Values.SetMatrix(name, value);

    /// <summary>Shifts a texture's coordinates, in texture widths and heights; scrolls a repeating texture.</summary>
    public void SetTextureOffset(string name, Vector2 offset) => _textureOffsets[name] = offset;

    /// <summary>
    /// A texture never given an offset yields zero, which means no shift.
    /// </summary>
    public Vector2 GetTextureOffset(string name) => _textureOffsets.GetValueOrDefault(name);

    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset("_MainTex");
        set => SetTextureOffset("_MainTex", value);
    }

    public Color GetColor(string name) => Values.GetColor(name);
    public Vector4 GetVector(string name) => Values.GetVector(name);
    public float GetFloat(string name) => Values.GetFloat(name);
    public Texture2D? GetTexture(string name) => Values.GetTexture(name);
    public Matrix4x4 GetMatrix(string name) => Values.GetMatrix(name);
    public bool HasProperty(string name) => Values.Has(name);

    /// <summary>
    /// Gives the default material a private service type, so code outside Material cannot name it
    /// when asking a world for a service.
    /// </summary>
    private sealed class DefaultSpriteHolder(Material material)
    {
        public Material Material { get; } = material;
    }

    /// <summary>The current world's shared material sprites, lines and particles draw with unless given another.</summary>
    public static Material DefaultSprite =>
        World.Current.Service(static _ => new DefaultSpriteHolder(new Material(Shader.Find(BuiltinShaders.Sprite)!))).Material;
}
