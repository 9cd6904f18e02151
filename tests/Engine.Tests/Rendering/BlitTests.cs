/*
 * Checks that Graphics.Blit runs a shader's registered kernel over a target, and that a plain copy
 * to a smaller target averages the source. Results are read back with ReadPixels. Temporary
 * targets are released at the end of each test.
 */
using Hearth.Mathematics;
using Hearth.Rendering;

namespace Hearth.Tests.Rendering;

public sealed class BlitTests
{
    private static readonly Color32 Red = new(255, 0, 0, 0);
    private static readonly Color32 Green = new(0, 255, 0, 0);

    [Fact]
    public void AKernelRegisteredByShaderNamePaintsTheTargetAndReadBackReturnsItsTexels()
    {
        // Paints the left half of the target with the colour property, keeps the rest from the source.
        Shader.Register("Tests/LeftHalf", kernel: pass =>
        {
            var color = pass.Material!.GetColor("_Paint");
            // Across four columns, the first two fall below 0.5 and take the paint, while the
            // others sample the source.
            pass.Shade((uv, _) => uv.X < 0.5f ? color : pass.SampleSource(uv));
        });
        // Point filtering keeps the sampled texels unblended, so exact colours can be compared.
        var source = new Texture2D(4, 2) { Filter = TextureFilter.Point };
        source.Fill(Green);
        var target = RenderTexture.GetTemporary(4, 2);
        var material = new Material(Shader.Find("Tests/LeftHalf")!);
        material.SetColor("_Paint", new Color(1, 0, 0, 0));
        // Taken before the blit, so that the rise in version can be seen.
        var version = target.Version;

        Graphics.Blit(source, target, material);

        Assert.True(target.Version > version, "the blit applies the target");
        Assert.Equal(new[] { Red, Red, Green, Green, Red, Red, Green, Green }, Graphics.ReadPixels(target, 0, 0, 4, 2));
        Assert.Equal(new[] { Green }, Graphics.ReadPixels(target, 3, 1, 1, 1));
        RenderTexture.ReleaseTemporary(target);
    }

    [Fact]
    public void CopyingIntoASingleTexelGivesTheAverageColour()
    {
        var texture = new Texture2D(2, 2);
        texture.SetPixels(new[] { new Color32(0, 0, 0, 255), new Color32(200, 0, 0, 255), new Color32(0, 100, 0, 255), new Color32(200, 100, 40, 255) });
        var one = RenderTexture.GetTemporary(1, 1);

        Graphics.Blit(texture, one);

        // Each channel is the mean of four texels: red 400 / 4, green 200 / 4, blue 40 / 4.
        Assert.Equal(new Color32(100, 50, 10, 255), Graphics.ReadPixels(one, 0, 0, 1, 1)[0]);
        RenderTexture.ReleaseTemporary(one);
    }
}
