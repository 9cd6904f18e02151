/*
 * Checks which state materials and renderers share and which they copy: keywords, queues,
 * matrices, texture offsets and property blocks. The tests follow one pattern: copy or assign,
 * change one side, then verify that the other kept its values. The last test covers the static
 * RenderPipeline.Current, which it has to set back itself.
 */
using System.Numerics;
using Hearth.Diagnostics;
using Hearth.Hosting;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Rendering;

namespace Hearth.Tests.Rendering;

public sealed class MaterialTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void MaterialsComeFromShadersByNameAndCopiesKeepKeywordsQueueAndValuesApart()
    {
        using var log = CaptureLogSink.Attach();
        // An unknown name gives null and a warning instead of an exception.
        Assert.Null(Shader.Find("Hidden/Nowhere"));
        Assert.True(log.Contains(LogLevel.Warning, "Shader not found: Hidden/Nowhere"));

        var original = new Material(Shader.Register("Tests/Fill")) { RenderQueue = 2998 };
        original.EnableKeyword("_LAYERS_N2");
        original.SetMatrix("_Matrix", Matrix4x4.CreateTranslation(1, 2, 0));
        var copy = new Material(original);
        // Changes the copy after it was made; the original must still show its own keyword and
        // matrix below.
        copy.DisableKeyword("_LAYERS_N2");
        copy.EnableKeyword("_LAYERS_N3");
        copy.SetMatrix("_Matrix", Matrix4x4.Identity);

        Assert.Equal(new[] { "_LAYERS_N2" }, original.ShaderKeywords);
        Assert.Equal(new[] { "_LAYERS_N3" }, copy.ShaderKeywords);
        Assert.Equal(2998, copy.RenderQueue);
        // System.Numerics keeps a translation in the fourth row, so M41 is the x offset of 1.
        Assert.Equal(1f, original.GetMatrix("_Matrix").M41);
        // A material made from the shader alone starts at the default queue, not at the 2998 set
        // on the original.
        Assert.Equal(Shader.GeometryQueue, new Material(original.Shader).RenderQueue);
    }

    [Fact]
    public void ARendererKeepsItsOwnCopyOfEachPropertyBlockPerMaterialIndex()
    {
        var renderer = new SceneObject("chunk").Add<MeshRenderer>();
        var block = new MaterialPropertyBlock();
        block.SetColor("_Col0", Color.Red);
        renderer.SetPropertyBlock(block, 0);
        // The same block is reused for the next index and then cleared. Red at index 0 and blue at
        // index 1 can only survive if the renderer copies the block on each call.
        block.SetColor("_Col0", Color.Blue);
        renderer.SetPropertyBlock(block, 1);
        block.Clear();

        Assert.Equal(Color.Red, renderer.PropertyBlockAt(0)!.GetColor("_Col0"));
        Assert.Equal(Color.Blue, renderer.PropertyBlockAt(1)!.GetColor("_Col0"));
        // An index that was never set reads as null.
        Assert.Null(renderer.PropertyBlockAt(2));
        var read = new MaterialPropertyBlock();
        // Fills the caller's block with the values stored for that index.
        renderer.GetPropertyBlock(read, 1);
        Assert.Equal(Color.Blue, read.GetColor("_Col0"));
    }

    [Fact]
    public void ARenderersOwnMaterialIsACopyMadeOnceThatLeavesTheSharedOneAlone()
    {
        var shared = new Material(Shader.Find(BuiltinShaders.UnlitColor)!) { Color = Color.White };
        var first = new SceneObject("a").Add<MeshRenderer>();
        var second = new SceneObject("b").Add<MeshRenderer>();
        first.SharedMaterial = shared;
        second.SharedMaterial = shared;

        // Reading Material makes the renderer's own copy, and the colour is set on that copy.
        first.Material!.Color = Color.Red;

        Assert.Same(first.Material, first.Material);
        // The copy also takes the place of the shared material on this renderer, while the second
        // renderer keeps the shared one.
        Assert.Same(first.Material, first.SharedMaterial);
        Assert.Equal(Color.White, shared.Color);
        Assert.Same(shared, second.SharedMaterial);
        first.SharedMaterial = shared;
        // Assigning the shared material again drops the old copy, so the next read has to make a
        // new one.
        Assert.NotSame(first.Material, shared);
    }

    [Fact]
    public void TextureOffsetsAreKeptPerTextureAndCopiedWithTheMaterial()
    {
        var material = new Material(Shader.Find(BuiltinShaders.Sprite)!);
        Assert.Equal(Vector2.Zero, material.MainTextureOffset);
        material.SetTextureOffset("_MainTex", new Vector2(0.25f, 0f));
        material.SetTextureOffset("_Other", new Vector2(0f, 0.5f));
        var copy = new Material(material);
        // Changed after copying, so the copy must still hold 0.25. MainTextureOffset and the
        // "_MainTex" entry are the same value.
        material.MainTextureOffset = Vector2.One;
        Assert.Equal(new Vector2(0.25f, 0f), copy.MainTextureOffset);
        Assert.Equal(new Vector2(0f, 0.5f), copy.GetTextureOffset("_Other"));
    }

    [Fact]
    public void TheRenderPipelineIsTheDefaultOneUntilAnAssetIsSet()
    {
        Assert.Null(RenderPipeline.Current);
        RenderPipeline.Current = new TestPipelineAsset();
        try
        {
            Assert.Equal(nameof(TestPipelineAsset), RenderPipeline.Current.GetType().Name);
        }
        finally
        {
            // The current pipeline is static, so it is reset even when the assertion fails, or
            // later tests would start with this asset.
            RenderPipeline.Current = null;
        }
    }

    private sealed class TestPipelineAsset : RenderPipelineAsset
    {
    }
}
